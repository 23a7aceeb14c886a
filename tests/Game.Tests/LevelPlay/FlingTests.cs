/*
 * Runs the player and the AI through a spear release and a slip. The constructor loads and starts
 * a race and fixes the fling tuning; each test then sends a bus event, or calls the ball hit, and
 * steps frames where physics has to act. Results are read from the transforms and rigid bodies,
 * the log, the rig's journal, and the sticking and calibration state.
 */
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.LevelCreation.Events;
using OrvikGames.GamePlay.Spear.Events;
using Pikerise.Engine.Diagnostics;

namespace Pikerise.Game.Tests.LevelPlay;

/// <summary>The fling of any character's released pull and the slip of any character, on the real templates.</summary>
public sealed class FlingTests : IDisposable
{
    private const float MIN_PAN_FRACTION = 0.2f;
    private const float MIN_FLING_FORCE = 4f;
    private const float MAX_FLING_FORCE = 12f;

    private readonly RaceRig rig = new();

    public FlingTests()
    {
        rig.Load().Play();
        foreach (var character in new[] { rig.Player, rig.Ai })
        {
            // These values replace the loaded ones so that the expected forces depend on this
            // class alone: the factor 8 is the span 12 - 4, so a pull of 0.5 gives 4 + 4 = 8.
            character.MovementController.MinPanFraction = MIN_PAN_FRACTION;
            character.MovementController.MinFlingForce = MIN_FLING_FORCE;
            character.MovementController.MaxFlingForce = MAX_FLING_FORCE;
        }
    }

    public void Dispose() => rig.Dispose();

    /// <summary>A pull flings only when strictly above the minimum of 0.2, by 4 + 8 × the pull; the player's and the AI's alike.</summary>
    public static TheoryData<bool, float, string?> Releases => new()
    {
        // the AI's release, pull, force logged (none when not flung)
        { false, 0.2f, null },
        { false, 0.05f, null },
        { false, 0.25f, "6.00" },
        { false, 0.5f, "8.00" },
        { false, 1f, "12.00" },
        { true, 0.2f, null },
        { true, 0.25f, "6.00" },
        { true, 0.5f, "8.00" },
        { true, 1f, "12.00" },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void A_release_above_the_minimum_flings_the_character_up_and_leaves_its_spear_in_the_world(bool ai, float pull, string? force)
    {
        var character = ai ? rig.Ai : rig.Player;
        var spear = character.Spear!;
        var holder = spear.Transform.Parent;
        var start = character.Transform.Position;

        EventManager.Send(CalibrationDoneEvent.Create(spear, pull));
        rig.Frames(5);

        var flung = force is not null;
        // A null parent means the spear stands at the scene root; without a fling it must still
        // hang on the parent it had before the event.
        Assert.Equal(flung ? null : holder, spear.Transform.Parent);
        Assert.Equal(flung, character.Rigidbody.Velocity.Y > 0f);
        Assert.Equal(flung, character.Transform.Position.Y > start.Y);
        Assert.Equal(flung, character.Rigidbody.UseGravity);
        // A pull that is too weak must leave no fling line in the log, so the expected list is
        // empty then; 0.2 is such a pull, being equal to the minimum.
        Assert.Equal(
            flung ? [$"Race: {character.Name} flung, force {force}"] : [],
            rig.Game.Capture.Entries.Where(static e => e.Message.Contains("flung", StringComparison.Ordinal)).Select(static e => e.Message));
    }

    /// <summary>
    /// The stronger pull is given to each side in turn, so the character whose event is sent first
    /// cannot win by that alone; the forces are 4 + 8 × 0.3 = 6.4 and 4 + 8 × 0.9 = 11.2.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.9f)]
    [InlineData(0.9f, 0.3f)]
    public void The_stronger_pull_flings_its_character_higher(float playerPull, float aiPull)
    {
        var playerStart = rig.Player.Transform.Position.Y;
        var aiStart = rig.Ai.Transform.Position.Y;

        EventManager.Send(CalibrationDoneEvent.Create(rig.Player.Spear!, playerPull));
        EventManager.Send(CalibrationDoneEvent.Create(rig.Ai.Spear!, aiPull));
        rig.Frames(10);

        var playerRise = rig.Player.Transform.Position.Y - playerStart;
        var aiRise = rig.Ai.Transform.Position.Y - aiStart;
        // Needed because the comparison below would also hold for pulls of 0.3 and 0.9 if neither
        // character moved: false equals false.
        Assert.True(playerRise > 0f && aiRise > 0f, $"the player rose {playerRise} and the AI {aiRise}");
        Assert.Equal(playerPull > aiPull, playerRise > aiRise);
    }

    /// <summary>The player's release lets it stick again and ends its pull; the AI's touches neither.</summary>
    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void Only_the_players_own_release_opens_sticking_and_ends_its_pull(bool ai, bool canStick, bool stillPulls)
    {
        var character = ai ? rig.Ai : rig.Player;

        // A pull of 0.1 is under the minimum, so what changes here follows from the release itself
        // and not from a fling.
        EventManager.Send(CalibrationDoneEvent.Create(character.Spear!, 0.1f));

        Assert.Equal(canStick, rig.Sticking.CanStickIntoPlatform);
        Assert.Equal(stillPulls, rig.Calibration.IsPlayerLanded);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_character_that_slips_is_left_where_it_stands_and_dropped(bool ai)
    {
        var character = ai ? rig.Ai : rig.Player;
        var start = character.Transform.Position;
        Assert.NotNull(character.Transform.Parent);

        EventManager.Send(PlayerSlippedEvent.Create(character));

        // Checked before any frame runs: leaving the parent must not move the character, and only
        // the frames that follow let it fall.
        Assert.Null(character.Transform.Parent);
        Assert.Equal(start, character.Transform.Position);
        rig.Frames(5);
        Assert.True(character.Rigidbody.Velocity.Y < 0f, $"{character.Name} moves at {character.Rigidbody.Velocity}");
        Assert.True(character.Transform.Position.Y < start.Y);
        Assert.True(rig.Game.Logged(LogLevel.Info, $"Race: {character.Name} slipped"));
        Assert.Equal(!ai, rig.Sticking.CanStickIntoPlatform);
    }

    [Fact]
    public void A_ball_hit_knocks_the_AI_off_by_the_same_slip()
    {
        var start = rig.Ai.Transform.Position.Y;

        rig.Ai.BallHitCharacter();
        rig.Frames(5);

        Assert.Equal("slipped AI", rig.Journal);
        Assert.Null(rig.Ai.Transform.Parent);
        Assert.True(rig.Ai.Transform.Position.Y < start);
        // The exact type is compared, so an applier of a derived class would fail.
        Assert.Equal(typeof(SlipForceApplier), rig.Ai.ForceAppliersController.CurrentForceApplier!.GetType());
    }
}
