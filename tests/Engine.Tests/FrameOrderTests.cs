/*
 * Pins the order of the stages within one frame by letting a probe in each stage write to a shared
 * journal and comparing the whole text. The setup places something in every stage under test,
 * steps one frame to get start-up out of the way, then clears the journal and records the second
 * frame. Work that must fall in that frame, such as the destroy, the routines, the overlap and the
 * pointer press, is therefore set up between the two steps.
 */
using System.Numerics;
using Pikerise.Engine.Animation;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Routines;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.Tests.Audio;
using Pikerise.Engine.Tests.Physics;
using Pikerise.Engine.Tests.Support;
using Pikerise.Engine.Tests.UserInterface;
using Pikerise.Engine.UserInterface;

namespace Pikerise.Engine.Tests;

public sealed class FrameOrderTests
{
    [Fact]
    public void One_frame_runs_its_stages_in_order()
    {
        var canvas = new CanvasRig();
        var fixture = canvas.Fixture;
        var runtime = fixture.Runtime;
        runtime.Scenes.AddToBuild("Scenes/Level.scene", scene => new SceneObject("loaded", scene).AddComponent<Probe>());
        fixture.Object("frame").AddComponent<FrameProbe>();
        var host = fixture.Object("host").AddComponent<Routines.RoutineHost>();
        canvas.Control<PointerRecorder>("pad", size: new Vector2(200f, 200f));
        runtime.Tweens.To(() => 0f, _ => { }, 1f, 10f).OnUpdate(() => Journal.Write("tween", "Update"));
        var clip = new AnimationClip("noting", 1f, (_, _) => Journal.Write("clip", "Sample"));
        fixture.Object("animated").AddComponent<Animator>().Controller =
            new AnimatorController([], [new AnimatorState("Only", clip)], "Only", []);
        runtime.Hooks.Draw = () => Journal.Write("hook", "Draw");
        runtime.Audio.OpenDevice(new FakeAudioDevice(present: true));
        var doomed = fixture.Object("doomed").AddComponent<Probe>();
        // The load is asked for before the first step but finishes at the start of the second,
        // ahead of physics.
        var load = runtime.Scenes.LoadSceneAsync("Level");
        runtime.StepFrame(0.02);
        // Destruction is deferred: doomed still gets Update and LateUpdate in the next frame and
        // is torn down after the end-of-frame routines.
        doomed.SceneObject.Destroy();
        host.StartRoutine(RoutineScripts.Noting("fixed", WaitForFixedUpdate.Instance));
        host.StartRoutine(RoutineScripts.Noting("frame", null));
        host.StartRoutine(RoutineScripts.Noting("end", WaitForEndOfFrame.Instance));
        OverlapNextStep(fixture);
        canvas.Input(PointerInputKind.Press, 540f, 960f);
        // The journal is shared, so entries from the setup and the first frame must go before the
        // recorded step.
        Journal.Clear();

        runtime.StepFrame(0.02);

        Assert.True(load.IsDone);
        Assert.Equal(
            "2:loaded.Awake 2:loaded.OnEnable 2:loaded.Start " +
            "2:frame.Fixed 2:gate.TriggerEnter(mover) 2:mover.TriggerEnter(gate) 2:fixed.resumed " +
            "2:pad.Down 2:frame.Update 2:doomed.Update 2:loaded.Update 2:frame.resumed " +
            "2:tween.Update 2:clip.Sample 2:frame.Late 2:doomed.LateUpdate 2:loaded.LateUpdate 2:hook.Draw 2:end.resumed " +
            "2:doomed.OnDisable 2:doomed.OnDestroy 2:audio.Render",
            Journal.Text());
    }

    /// <summary>A trigger and a kinematic ball that overlap, so the next physics step reports a trigger enter.</summary>
    private static void OverlapNextStep(EngineFixture fixture)
    {
        var gate = fixture.Object("gate").AddComponent<BoxCollider>();
        gate.IsTrigger = true;
        gate.SceneObject.AddComponent<ContactProbe>();
        var mover = fixture.Object("mover");
        mover.AddComponent<SphereCollider>();
        mover.AddComponent<RigidBody>().IsKinematic = true;
        mover.AddComponent<ContactProbe>();
    }
}
