/*
 * Checks that the two setters of ContractionData fill the right fields. Each argument is a
 * different number from 1 to 7, so two swapped fields, or a default setter that overwrote the
 * contracted pose, would break the expected sequence.
 */
using System.Numerics;
using OrvikGames.Levels;

namespace Pikerise.Game.Tests.Flow;

public sealed class ContractionDataTests
{
    [Fact]
    public void Each_setter_stores_its_own_vectors_in_their_places_and_leaves_the_other_pose_alone()
    {
        var data = default(ContractionData);

        data.SetContractedPositions(new Vector3(4), new Vector3(5), new Vector3(6), new Vector3(7));
        data.SetDefaultPositions(new Vector3(1), new Vector3(2), new Vector3(3));

        Assert.Equal(
            [new Vector3(1), new Vector3(4), new Vector3(5), new Vector3(2), new Vector3(6), new Vector3(3), new Vector3(7)],
            [data.DefaultPosition, data.ContractedPosition, data.ReverseContractedPosition, data.Tangent1Default, data.Tangent1Contracted, data.Tangent2Default, data.Tangent2Contracted]);
    }
}
