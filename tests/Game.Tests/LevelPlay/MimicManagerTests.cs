/*
 * Checks when a spear's shake, bend and release mimics start and stop, by sending spawn and
 * calibration events to a race that is already running. Whether a shake or bend is active is read
 * from the tweens keyed on its controller. Release mimics are observed by swapping in a recording
 * controller, which has to be in place before the release event is sent.
 */
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.LevelCreation.Events;
using OrvikGames.GamePlay.Spear;
using OrvikGames.GamePlay.Spear.Events;
using OrvikGames.GamePlay.Spear.Mimic;
using Pikerise.Engine;

namespace Pikerise.Game.Tests.LevelPlay;

/// <summary>The spears' mimics around a landing and a release, for every character's spears, on the real templates.</summary>
public sealed class MimicManagerTests : IDisposable
{
    private readonly RaceRig rig = new();

    public MimicManagerTests() => rig.Load().Play();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(false, SpearType.Normal, true)]
    [InlineData(true, SpearType.Normal, true)]
    [InlineData(false, SpearType.Dummy, false)]
    [InlineData(true, SpearType.Dummy, false)]
    public void A_new_normal_spear_bends_as_it_sticks_and_a_dummy_does_not(bool ai, SpearType type, bool bends)
    {
        var character = ai ? rig.Ai : rig.Player;

        EventManager.Send(SpearSpawnRequestedEvent.Create(character, 5, type));

        // Read after the event, because the spawn replaces the character's spear while the event
        // is being sent.
        var spear = character.Spear!;
        Assert.Equal(type, spear.SpearType);
        Assert.Equal(bends, Tweens.IsTweening(spear.StickMimicController));
    }

    [Fact]
    public void The_first_spears_of_a_level_bend_as_they_reach_the_hands()
    {
        // The constructor has already loaded a level, so it is unloaded first and the bends
        // checked come from the load below.
        rig.Scene.Content.Unload();

        rig.Scene.Load(RaceRig.Course());

        Assert.All([rig.Player, rig.Ai], static c => Assert.True(Tweens.IsTweening(c.Spear!.StickMimicController), $"{c.Name}'s first spear"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_release_stops_the_shake_and_the_bend_and_plays_the_release_mimic_with_the_pull(bool ai)
    {
        var spear = (ai ? rig.Ai : rig.Player).Spear!;
        var release = Moving(spear);

        EventManager.Send(CalibrationDoneEvent.Create(spear, 0.6f));

        Assert.False(Tweens.IsTweening(spear.VibrationMimicController));
        Assert.False(Tweens.IsTweening(spear.StickMimicController));
        // Comparing the whole list shows that the release mimic played exactly once and got the
        // pull unchanged.
        Assert.Equal([0.6f], release.Pulls);
    }

    [Fact]
    public void A_dummy_spears_release_leaves_its_mimics_alone()
    {
        EventManager.Send(SpearSpawnRequestedEvent.Create(rig.Ai, 5, SpearType.Dummy));
        var dummy = rig.Ai.Spear!;
        var release = Moving(dummy);

        EventManager.Send(CalibrationDoneEvent.Create(dummy, 0.05f));

        // Moving started both tweens and no frame has run since, so only the release itself could
        // have stopped them.
        Assert.True(Tweens.IsTweening(dummy.VibrationMimicController));
        Assert.True(Tweens.IsTweening(dummy.StickMimicController));
        Assert.Empty(release.Pulls);
    }

    [Fact]
    public void A_players_release_through_its_pull_stops_the_shake_it_started()
    {
        rig.Player.CalibrationPercent = 1f;
        var spear = rig.Player.Spear!;
        var release = spear.SceneObject.AddComponent<RecordingMimicController>();
        // The recorder goes in before the drag, and Moving is not used, so the shake checked below
        // comes from the drag itself.
        spear.MimicController = release;
        rig.Drag(0.9f);
        // Taken before the finger lifts, so the expected value does not depend on what the release
        // does to the controller.
        var pull = spear.CalibrationController.CurrentPanFractionRatio;
        Assert.True(Tweens.IsTweening(spear.VibrationMimicController));

        rig.Release();

        Assert.False(Tweens.IsTweening(spear.VibrationMimicController));
        Assert.Equal([pull], release.Pulls);
    }

    /// <summary>Sets <paramref name="spear"/> shaking and bending and gives it a release mimic that keeps what it is asked to play.</summary>
    private static RecordingMimicController Moving(BaseSpear spear)
    {
        spear.VibrationMimicController.Mimic(0.9f);
        spear.StickMimicController.Mimic(0f);
        // Without these checks, a later assertion that the tweens have stopped could pass because
        // they never ran.
        Assert.True(Tweens.IsTweening(spear.VibrationMimicController));
        Assert.True(Tweens.IsTweening(spear.StickMimicController));
        var release = spear.SceneObject.AddComponent<RecordingMimicController>();
        // Only the reference on the spear is replaced; the recorder is added to the spear's own
        // scene object as one more component.
        spear.MimicController = release;
        return release;
    }

    /// <summary>
    /// Keeps the pulls in call order and starts no tween, so a test can see both how often and with
    /// what value it was played.
    /// </summary>
    private sealed class RecordingMimicController : BaseSpearMimicController
    {
        public List<float> Pulls { get; } = [];

        public override void Mimic(float panFractionRatio) => Pulls.Add(panFractionRatio);
    }
}
