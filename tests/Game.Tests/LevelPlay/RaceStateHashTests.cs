using System.Numerics;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.LevelPlay;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.LevelPlay;

/// <summary>The racers' pose hash: blind to float noise below its resolution, changed by any real move or turn of either racer.</summary>
public sealed class RaceStateHashTests : IDisposable
{
    private readonly GameSceneRig rig = new();

    public RaceStateHashTests() => rig.Load(GameSceneRig.Shipped("first-climb"));

    /// <summary>Which racer is changed, by how much it moves, by how much it turns about the up axis, and whether the hash stays.</summary>
    public static TheoryData<int, float, float, bool> Changes => new()
    {
        { 0, 0.00002f, 0f, true },
        { 1, -0.00002f, 0f, true },
        { 0, 0.001f, 0f, false },
        { 1, 0.001f, 0f, false },
        { 0, 0f, 0.01f, false },
        { 1, 0f, 0.01f, false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_hash_follows_real_changes_of_a_racer_s_pose(int racer, float move, float turn, bool same)
    {
        var characters = Placed();
        var before = RaceStateHash.Of(characters);

        var transform = characters[racer].Transform;
        transform.Position += new Vector3(move, move, move);
        transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn) * transform.Rotation;

        Assert.Equal(same, before == RaceStateHash.Of(characters));
    }

    [Fact]
    public void The_racers_order_is_part_of_the_hash()
    {
        var characters = Placed();

        Assert.NotEqual(RaceStateHash.Of(characters), RaceStateHash.Of([characters[1], characters[0]]));
    }

    public void Dispose() => rig.Dispose();

    /// <summary>The two racers set well inside a rounding step, so a nudge below it cannot cross one.</summary>
    private List<BaseCharacter> Placed()
    {
        var characters = rig.Characters.SpawnedCharacters.ToList();
        characters[0].Transform.Position = new Vector3(1.23f, 4.56f, -0.69f);
        characters[1].Transform.Position = new Vector3(-1.23f, 2.5f, -1.09f);
        foreach (var character in characters)
        {
            character.Transform.Rotation = Quaternion.Identity;
        }

        return characters;
    }
}
