/*
 * Checks which lifecycle callbacks a behaviour receives, in what order and on which frame. Probes
 * write each callback to the static Journal as frame, colon, object name, dot, callback, and the
 * tests compare that text after driving an engine fixture. A probe's During table runs extra code
 * inside a named callback, which is how objects get destroyed, added to or made to throw in the
 * middle of a phase. Entries stamped 0 come from before the first frame, and work done between
 * frames carries the number of the last one.
 */
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Pooling;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.Tests.Support;

namespace Pikerise.Engine.Tests.Scenes;

public sealed class LifecycleOrderTests
{
    /// <summary>
    /// The instances are named "p" like the objects in the other scenarios, so their entries read
    /// the same.
    /// </summary>
    private static readonly PoolTemplate ProbeTemplate = new("p", root => root.AddComponent<Probe>());

    /// <summary>
    /// Each row holds a description, a script and the exact journal text expected afterwards. Since
    /// the whole text is compared, an extra or repeated callback fails the row just as a missing
    /// one does.
    /// </summary>
    public static TheoryData<string, Action<EngineFixture>, string> Scenarios => new()
    {
        {
            "created active: wakes and enables at once, starts before its first update",
            f =>
            {
                f.Object("p").AddComponent<Probe>();
                f.Frames(2);
            },
            "0:p.Awake 0:p.OnEnable 1:p.Start 1:p.Update 1:p.LateUpdate 2:p.Update 2:p.LateUpdate"
        },
        {
            "created inactive: nothing until activated, then wake, enable and start",
            f =>
            {
                var o = f.Object("p", active: false);
                o.AddComponent<Probe>();
                f.Frames(1);
                o.SetActive(true);
                f.Frames(1);
            },
            "1:p.Awake 1:p.OnEnable 2:p.Start 2:p.Update 2:p.LateUpdate"
        },
        {
            "disabled on an active object: wakes but neither enables nor starts until enabled",
            f =>
            {
                var o = f.Object("p", active: false);
                o.AddComponent<Probe>().Enabled = false;
                // Activation alone brings Awake, on frame 0; OnEnable has to wait for the
                // component's own switch after frame 1, and Start for the frame after that.
                o.SetActive(true);
                f.Frames(1);
                o.GetComponent<Probe>()!.Enabled = true;
                f.Frames(1);
            },
            "0:p.Awake 1:p.OnEnable 2:p.Start 2:p.Update 2:p.LateUpdate"
        },
        {
            "deactivated and reactivated: disable and enable again, no second wake or start",
            f =>
            {
                var o = f.Object("p");
                o.AddComponent<Probe>();
                f.Frames(1);
                // Forgets the first wake, enable and start, so a second one would stand out in the
                // expected text.
                Journal.Clear();
                o.SetActive(false);
                f.Frames(1);
                o.SetActive(true);
                f.Frames(1);
            },
            "1:p.OnDisable 2:p.OnEnable 3:p.Update 3:p.LateUpdate"
        },
        {
            "parent deactivated: the child's behaviours follow",
            f =>
            {
                var parent = f.Object("parent");
                new SceneObject("child", parent.Transform).AddComponent<Probe>();
                f.Frames(1);
                Journal.Clear();
                parent.SetActive(false);
                f.Frames(1);
            },
            "1:child.OnDisable"
        },
        {
            "disabled before its first frame: start waits for the enable",
            f =>
            {
                var probe = f.Object("p").AddComponent<Probe>();
                // The object is active, so OnEnable has already run inside AddComponent. Disabling
                // now logs OnDisable on frame 0, and frame 1 must pass without a Start.
                probe.Enabled = false;
                f.Frames(1);
                probe.Enabled = true;
                f.Frames(1);
            },
            "0:p.Awake 0:p.OnEnable 0:p.OnDisable 1:p.OnEnable 2:p.Start 2:p.Update 2:p.LateUpdate"
        },
        {
            "deferred destroy from Update: the frame finishes, then disable and destroy",
            f =>
            {
                var probe = f.Object("p").AddComponent<Probe>();
                f.Frames(1);
                Journal.Clear();
                probe.During["Update"] = p => p.SceneObject.Destroy();
                // The second frame proves that nothing arrives after OnDestroy.
                f.Frames(2);
            },
            "2:p.Update 2:p.LateUpdate 2:p.OnDisable 2:p.OnDestroy"
        },
        {
            "immediate destroy from Update: no LateUpdate after it",
            f =>
            {
                var probe = f.Object("p").AddComponent<Probe>();
                f.Frames(1);
                Journal.Clear();
                probe.During["Update"] = p => p.SceneObject.DestroyImmediate();
                f.Frames(2);
            },
            "2:p.Update 2:p.OnDisable 2:p.OnDestroy"
        },
        {
            "destroyed while never active: no callbacks at all",
            f =>
            {
                var o = f.Object("p", active: false);
                o.AddComponent<Probe>();
                // The probe never woke, so it gets no OnDestroy either.
                o.DestroyImmediate();
                f.Frames(1);
            },
            ""
        },
        {
            "spawned from a pool: wake, enable, spawn; despawn disables; a respawn neither wakes nor starts",
            f =>
            {
                var instance = Pool.Spawn(ProbeTemplate, null);
                f.Frames(1);
                // Despawn and respawn happen between two frames, so their entries are stamped 1.
                // That no second Awake or Start follows shows the same instance coming back.
                Pool.Despawn(instance);
                Pool.Spawn(ProbeTemplate, null);
                f.Frames(1);
            },
            "0:p.Awake 0:p.OnEnable 0:p.OnSpawn 1:p.Start 1:p.Update 1:p.LateUpdate 1:p.OnDespawn 1:p.OnDisable 1:p.OnEnable 1:p.OnSpawn 2:p.Update 2:p.LateUpdate"
        },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Callbacks_arrive_in_lifecycle_order(string scenario, Action<EngineFixture> script, string expected)
    {
        var fixture = new EngineFixture();

        script(fixture);

        Assert.True(expected == Journal.Text(), $"{scenario}\n expected: {expected}\n actual:   {Journal.Text()}");
    }

    public static TheoryData<string> Phases => new() { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnDestroy" };

    [Theory]
    [MemberData(nameof(Phases))]
    public void A_component_added_from_inside_a_phase_wakes_at_once_and_starts_next_frame(string phase)
    {
        var fixture = new EngineFixture();
        // Created inactive so that the hook is in place before Awake and OnEnable run; on an
        // active object both would be over once AddComponent returned.
        var host = fixture.Object("host", active: false).AddComponent<Probe>();
        var target = fixture.Object("added");
        var added = false;
        host.During[phase] = _ =>
        {
            // Update and LateUpdate recur on each frame, and without the flag they would add
            // another probe every time.
            if (!added)
            {
                added = true;
                target.AddComponent<Probe>();
            }
        };

        host.SceneObject.SetActive(true);
        fixture.Frames(1);
        // The first frame has covered the phases up to LateUpdate. These last two occur only when
        // the host goes away.
        if (phase is "OnDisable" or "OnDestroy")
        {
            host.SceneObject.Destroy();
        }

        // Two frames, because a probe added during the host's destruction must still get a frame
        // after that for its Start.
        fixture.Frames(2);

        var entries = Journal.Entries.Where(e => e.Contains("added.", StringComparison.Ordinal)).ToList();
        // Further frames add more updates, so only the first five entries are compared. This also
        // fixes the places used below: 0 is Awake, 2 is Start and 3 is the first Update.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], entries.Take(5).Select(e => e[(e.IndexOf('.') + 1)..]));
        var addedFrame = FrameOf(entries[0]);
        Assert.Equal(addedFrame + 1, FrameOf(entries[2]));
        Assert.Equal(FrameOf(entries[2]), FrameOf(entries[3]));
    }

    [Fact]
    public void A_scene_load_wakes_components_by_execution_order_each_enabled_right_after_its_wake()
    {
        var fixture = new EngineFixture();
        // Objects are created in an order that differs from the expected one, and early-child sits
        // below late. Its components must still wake first, so neither creation order nor
        // hierarchy decides. Waking has to wait for the whole scene to be built, or zero would
        // come first.
        fixture.Runtime.Scenes.AddToBuild("Scenes/Ordered.scene", scene =>
        {
            new SceneObject("zero", scene).AddComponent<Probe>();
            var late = new SceneObject("late", scene);
            late.AddComponent<LateProbe>();
            new SceneObject("early-child", late.Transform).AddComponent<EarlyProbe>();
            new SceneObject("middle", scene).AddComponent<MiddleProbe>();
        });

        fixture.Runtime.Scenes.LoadScene("Ordered");

        Assert.Equal(
            "0:early-child.Awake 0:early-child.OnEnable 0:middle.Awake 0:middle.OnEnable 0:zero.Awake 0:zero.OnEnable 0:late.Awake 0:late.OnEnable",
            Journal.Text());
    }

    [Fact]
    public void Update_passes_follow_execution_order_not_creation_order()
    {
        var fixture = new EngineFixture();
        fixture.Object("late").AddComponent<LateProbe>();
        fixture.Object("zero").AddComponent<Probe>();
        fixture.Object("early").AddComponent<EarlyProbe>();
        Journal.Clear();

        fixture.Frames(1);

        // The dot in the suffix matters: it keeps out entries that end in ".LateUpdate".
        var updates = Journal.Entries.Where(e => e.EndsWith(".Update", StringComparison.Ordinal));
        Assert.Equal(["1:early.Update", "1:zero.Update", "1:late.Update"], updates);
    }

    [Fact]
    public void A_throwing_update_is_logged_and_the_pass_goes_on()
    {
        var fixture = new EngineFixture();
        var faulty = fixture.Object("faulty").AddComponent<Probe>();
        fixture.Object("healthy").AddComponent<Probe>();
        // Hooked after both probes exist but before any frame, so the first Update already throws.
        faulty.During["Update"] = _ => throw new InvalidOperationException("boom");
        Journal.Clear();

        fixture.Frames(1);

        Assert.Contains("1:healthy.Update", Journal.Entries);
        var error = Assert.Single(fixture.Capture.Messages(LogLevel.Error));
        Assert.Contains("Probe.Update on 'faulty' failed", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Quit_reaches_every_live_behaviour_before_any_is_destroyed()
    {
        var fixture = new EngineFixture();
        fixture.Object("a").AddComponent<Probe>();
        var kept = fixture.Object("b");
        kept.AddComponent<Probe>();
        // A kept-alive object lives in a scene of its own, and quitting must reach it as well.
        fixture.Runtime.Scenes.KeepAlive(kept);
        // Never woken, so it must be missing from the expected text altogether, even from the
        // destroy part.
        fixture.Object("asleep", active: false).AddComponent<Probe>();
        fixture.Frames(1);
        Journal.Clear();

        fixture.Runtime.SendApplicationPause(true);
        fixture.Runtime.SendApplicationQuit();

        Assert.Equal(
            "1:a.Pause 1:b.Pause 1:a.Quit 1:b.Quit 1:a.OnDisable 1:a.OnDestroy 1:b.OnDisable 1:b.OnDestroy",
            Journal.Text());
    }

    /// <summary>
    /// Parses the digits before the colon, so "12:p.Update" gives 12. An entry without a colon
    /// throws.
    /// </summary>
    private static int FrameOf(string entry) => int.Parse(entry.AsSpan(0, entry.IndexOf(':')), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Lower numbers come first: -50, then -10, then the plain Probe, and 999 last.
    /// </summary>
    [ExecutionOrder(-50)]
    private sealed class EarlyProbe : Probe
    {
    }

    [ExecutionOrder(-10)]
    private sealed class MiddleProbe : Probe
    {
    }

    [ExecutionOrder(999)]
    private sealed class LateProbe : Probe
    {
    }
}
