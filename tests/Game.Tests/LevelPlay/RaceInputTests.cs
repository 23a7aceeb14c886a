using System.Numerics;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Spear;
using Pikerise.Engine.Diagnostics;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.LevelPlay;

/// <summary>A shipped level raced on the real game scene through the real input path: pointer input on the input surface, the input service and the player's own input handler.</summary>
public sealed class RaceInputTests : IDisposable
{
    /// <summary>Where gestures start: the middle of the lower screen.</summary>
    private static readonly Vector2 Start = new(RaceRig.SCREEN_WIDTH / 2f, RaceRig.SCREEN_HEIGHT * 0.6f);

    /// <summary>The first move of a drag, which takes it past the drag threshold; the pull counts from the move after it.</summary>
    private static readonly Vector2 PastTheThreshold = new(0f, -20f);

    private readonly RaceRig rig = new(realInput: true);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_drag_down_and_a_release_fling_the_player_up_and_a_click_in_the_air_lands_it_on_the_face_with_a_new_spear()
    {
        rig.Load(GameSceneRig.Shipped("first-climb")).Play();
        var first = rig.Player.Spear!;
        var hanging = rig.Player.Transform.Position;

        rig.Press(Start);
        rig.MoveBy(PastTheThreshold);
        for (var i = 0; i < 4; i++)
        {
            rig.MoveBy(new Vector2(0f, -60f));
        }

        Assert.True(first.CalibrationController.CurrentPanFractionRatio > 0f, "the drag pulled nothing");
        rig.ReleasePointer();
        rig.Frames(10);

        Assert.Equal("released Player", rig.Journal);
        Assert.Null(first.Transform.Parent);
        Assert.True(rig.Player.Rigidbody.Velocity.Y > 0f, $"the player moves at {rig.Player.Rigidbody.Velocity}");
        Assert.True(rig.Player.Transform.Position.Y > hanging.Y);
        Assert.Contains(rig.Game.Capture.Entries, static e => e.Message.StartsWith("Race: Player flung, force ", StringComparison.Ordinal));

        rig.Press(Start);
        rig.ReleasePointer();

        var spear = rig.Player.Spear!;
        Assert.Equal("released Player | request Normal 4 | landed | hand back Normal", rig.Journal);
        Assert.NotSame(first, spear);
        Assert.Equal((SpearType.Normal, 4), (spear.SpearType, spear.LengthController.CurrentUnitCount));
        Assert.True(rig.Game.Logged(LogLevel.Info, "Race: Player landed, 4 units"));
        var landedAt = rig.Player.Transform.Position;
        Assert.True(landedAt.Y > hanging.Y + 0.5f, $"the player landed at {landedAt}, having hung at {hanging}");

        rig.Frames(15);
        Assert.Equal(BaseForceApplier.HANGING_DEPTH, rig.Player.Transform.Position.Z, 0.01f);
        Assert.Equal(landedAt.Y, rig.Player.Transform.Position.Y, 0.01f);
        Assert.Equal(Vector3.Zero, rig.Player.Rigidbody.Velocity);
        Assert.True(rig.Calibration.IsPlayerLanded);
    }

    /// <summary>
    /// A press that turns into a drag sends two finger-downs, the second as the drag begins: the
    /// second casts again only when the first did not land the player. The hands are put before
    /// the face or beside the column before each.
    /// </summary>
    [Theory]
    [InlineData(true, true, "request Normal 5 | landed | hand back Normal")]
    [InlineData(false, true, "request Normal 5 | landed | hand back Normal")]
    [InlineData(false, false, "")]
    public void Of_the_two_finger_downs_of_a_drag_the_second_sticks_only_if_the_first_did_not(bool firstBeforeTheFace, bool secondBeforeTheFace, string sent)
    {
        rig.Load().Play();
        rig.Press(Start);
        rig.MoveBy(PastTheThreshold);
        rig.MoveBy(new Vector2(0f, -200f));
        rig.ReleasePointer();
        rig.Frames(3);
        rig.ClearJournal();

        Hands(firstBeforeTheFace);
        rig.Press(Start);
        Hands(secondBeforeTheFace);
        rig.MoveBy(PastTheThreshold);

        Assert.Equal(sent, rig.Journal);
    }

    private void Hands(bool beforeTheFace)
    {
        var hands = rig.BeforeTheFace(rig.Player.SpearParentTransform.Position.Y);
        RaceRig.PlaceHandsAt(rig.Player, beforeTheFace ? hands : hands with { X = 5f });
    }
}
