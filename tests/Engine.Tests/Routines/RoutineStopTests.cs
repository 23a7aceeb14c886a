/*
 * Checks what ends a running routine and what leaves it alone, for routines owned by a component
 * and for those on the shared runner. The tests start a small script, act on its owner or runner,
 * step some frames, and then compare IsDone with a counter or flag that the script changes. Both
 * are needed, as a routine could report itself done and still be stepped.
 */
using System.Collections;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Routines;
using Pikerise.Engine.Tests.Support;

namespace Pikerise.Engine.Tests.Routines;

public sealed class RoutineStopTests
{
    public static TheoryData<string, Action<EngineFixture, RoutineHost, Routine>, bool> Stops => new()
    {
        { "deactivating the owner's object", (_, host, _) => host.SceneObject.SetActive(false), true },
        { "deactivating a parent of the owner's object", (_, host, _) => host.Transform.Parent!.SceneObject.SetActive(false), true },
        { "destroying the owner's object, deferred", (_, host, _) => host.SceneObject.Destroy(), true },
        { "destroying the owner component", (_, host, _) => host.DestroyImmediate(), true },
        { "stopping the routine", (_, host, routine) => host.StopRoutine(routine), true },
        { "stopping all of the owner's routines", (_, host, _) => host.StopAllRoutines(), true },
        { "disabling the owner component", (_, host, _) => host.Enabled = false, false },
        { "killing the shared runner's routines", (f, _, _) => f.Runtime.SharedRoutines.KillAll(), false },
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void An_owned_routine_stops_only_by_its_owner_going_away_or_being_told(
        string action, Action<EngineFixture, RoutineHost, Routine> act, bool stops)
    {
        var fixture = new EngineFixture();
        // The host needs a parent of its own, since one row deactivates that parent rather than
        // the host.
        var parent = fixture.Object("parent");
        var host = new Engine.Scenes.SceneObject("host", parent.Transform).AddComponent<RoutineHost>();
        var ticks = 0;
        var routine = host.StartRoutine(RoutineScripts.Ticking(() => ticks++));
        fixture.Frames(1);

        act(fixture, host, routine);
        fixture.Frames(3);

        Assert.True(stops == routine.IsDone, $"{action}: done = {routine.IsDone}");
        // One tick falls in each frame, so an unharmed routine reaches 1 + 3 = 4. A stopped one
        // may tick once more after the act, which leaves room for a deferred destroy, hence at
        // most 2.
        Assert.True(stops ? ticks <= 2 : ticks == 4, $"{action}: ticked {ticks} times");
    }

    [Fact]
    public void A_shared_routine_survives_the_unload_of_the_scene_that_started_it_until_killed()
    {
        var fixture = new EngineFixture();
        var scenes = fixture.Runtime.Scenes;
        scenes.AddToBuild("Scenes/Level.scene", _ => { });
        var level = scenes.LoadScene("Level");
        var ticks = 0;
        var routine = fixture.Runtime.SharedRoutines.Start(RoutineScripts.Ticking(() => ticks++));

        scenes.UnloadSceneAsync(level);
        fixture.Frames(2);
        // Two frames give two ticks although the scene was unloaded. The count is saved here so
        // that the later check can tell ticks before the kill from ticks after it.
        var ticksAfterUnload = ticks;
        fixture.Runtime.SharedRoutines.KillAll();
        fixture.Frames(2);

        Assert.Equal(2, ticksAfterUnload);
        Assert.Equal(2, ticks);
        Assert.True(routine.IsDone);
        Assert.Equal(0, fixture.Runtime.SharedRoutines.RunningCount);
    }

    [Fact]
    public void A_routine_started_on_an_inactive_object_does_not_run_and_says_why()
    {
        var fixture = new EngineFixture();
        var host = fixture.Object("host", active: false).AddComponent<RoutineHost>();
        var ran = false;

        var routine = host.StartRoutine(RoutineScripts.Ticking(() => ran = true));
        // The frame gives a wrongly started routine its chance to run.
        fixture.Frames(1);

        Assert.True(routine.IsDone);
        Assert.False(ran);
        Assert.Single(fixture.Capture.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_routine_that_stops_itself_mid_step_goes_no_further()
    {
        var fixture = new EngineFixture();
        var host = fixture.Object("host").AddComponent<RoutineHost>();
        // The script needs its own routine, which exists only once StartRoutine returns, so it is
        // handed over through a one-element array.
        var box = new Routine?[1];
        var after = false;

        box[0] = host.StartRoutine(StopsItself(box, () => after = true));
        fixture.Frames(2);

        Assert.True(box[0]!.IsDone);
        Assert.False(after);

        static IEnumerator StopsItself(Routine?[] self, Action after)
        {
            // StartRoutine runs the script up to its first yield, so this wait is what lets the
            // array be filled before it is read.
            yield return null;
            self[0]!.Stop();
            // Stop does not break off the code already running; it goes on to this yield, and the
            // second frame must not resume it.
            yield return null;
            after();
        }
    }
}
