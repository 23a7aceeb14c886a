/*
 * Drives behaviours from wake-up to destruction, using the flags kept on each behaviour to decide
 * which callback is due. Activation marks a subtree active, wakes its components and enables them,
 * which queues behaviours for Start. RunStarts then puts each one into the update passes its class
 * overrides, so no update reaches a behaviour before its turn there. Destroyed behaviours stay in
 * the pass lists until FlushDestroys sweeps them, so starts and flushes must run between passes,
 * not inside one. Callbacks may re-enter this class, which is why flags are set before calls and
 * loops walk copied lists.
 */
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Routines;

namespace Pikerise.Engine.Scenes;

/// <summary>
/// Calls the lifecycle of every behaviour of one runtime: wake, enable and disable as objects
/// change activity, the start queue, the three update passes, deferred destruction and the
/// application fan-outs. A callback that throws is logged and the pass goes on.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Logger log;
    private readonly BehaviourList fixedUpdates = new();
    private readonly BehaviourList updates = new();
    private readonly BehaviourList lateUpdates = new();
    /// <summary>
    /// Holds both scene objects and single components, in the order their destruction was asked
    /// for.
    /// </summary>
    private readonly List<object> destroyQueue = [];
    private readonly Stack<List<SceneObject>> spareObjectLists = new();
    private readonly Stack<List<Component>> spareComponentLists = new();
    private List<Behaviour> pendingStarts = [];
    private List<Behaviour> runningStarts = [];
    private long sequence;

    public Lifecycle(EngineRuntime runtime, Logger log, RoutineScheduler routines)
    {
        Runtime = runtime;
        this.log = log;
        Routines = routines;
    }

    /// <summary>
    /// Invoke prints these names in its failure message.
    /// </summary>
    private enum Callback
    {
        Awake,
        OnEnable,
        Start,
        FixedUpdate,
        Update,
        LateUpdate,
        OnDisable,
        OnDestroy,
        OnApplicationPause,
        OnApplicationQuit,
    }

    /// <summary>The runtime whose objects this lifecycle runs; components reach their subsystems through it.</summary>
    public EngineRuntime Runtime { get; }

    public RoutineScheduler Routines { get; }

    public long NextSequence() => ++sequence;

    /// <summary>Wakes a component whose object is active, then enables it if it is a behaviour that is enabled.</summary>
    public void ActivateComponent(Component component)
    {
        // A component on an inactive object stays asleep; ActivateHierarchy comes back for it when
        // the object becomes active.
        if (component.IsDestroyed || !component.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (!component.IsAwake)
        {
            // Set before Awake runs, so a nested activation cannot wake it twice. A behaviour that
            // clears Enabled inside Awake gets no OnEnable below.
            component.IsAwake = true;
            if (component is Behaviour awakening)
            {
                Invoke(awakening, Callback.Awake);
            }
        }

        // Reached for components that woke earlier too, which is how OnEnable comes again after an
        // object is reactivated.
        if (component is Behaviour behaviour)
        {
            RefreshEnabled(behaviour);
        }
    }

    /// <summary>Brings the behaviour's enable state in line with its flag and its object's activity.</summary>
    public void RefreshEnabled(Behaviour behaviour)
    {
        var shouldRun = behaviour.Enabled && behaviour.IsAwake && !behaviour.IsDestroyed && behaviour.SceneObject.ActiveInHierarchy;
        // Only a change of state calls anything: setting Enabled on an inactive object gives false
        // == false and ends here.
        if (shouldRun == behaviour.IsEnableCalled)
        {
            return;
        }

        // Recorded before the callback so that nested changes see the new state. If OnEnable
        // clears Enabled, the nested call finds true here, runs OnDisable, and RunStarts later
        // passes the behaviour over.
        behaviour.IsEnableCalled = shouldRun;
        if (!shouldRun)
        {
            Invoke(behaviour, Callback.OnDisable);
            return;
        }

        Invoke(behaviour, Callback.OnEnable);
        // A behaviour toggled several times before its first start still has a single queue entry.
        if (!behaviour.IsStarted && !behaviour.IsStartQueued)
        {
            behaviour.IsStartQueued = true;
            pendingStarts.Add(behaviour);
        }
    }

    /// <summary>The subtree of <paramref name="root"/> became active: wake and enable it, parents first.</summary>
    public void ActivateHierarchy(SceneObject root)
    {
        var activated = RentObjects();
        // The whole subtree is flagged before the first callback, so a parent's Awake already sees
        // its children as active.
        MarkActive(root, activated);
        var components = RentComponents();
        foreach (var sceneObject in activated)
        {
            components.Clear();
            // Copied because a callback may add or remove components while the loop runs.
            // ActivateComponent checks state again, so one that was destroyed or already woken
            // meanwhile is not woken here.
            components.AddRange(sceneObject.Components);
            foreach (var component in components)
            {
                ActivateComponent(component);
            }
        }

        Return(components);
        Return(activated);
    }

    /// <summary>
    /// A scene finished loading: every component of its active objects wakes in ascending
    /// execution order (then in order of creation) and is enabled right after its wake-up.
    /// </summary>
    public void ActivateScene(Scene scene)
    {
        var activated = RentObjects();
        foreach (var root in scene.Roots)
        {
            MarkActive(root, activated);
        }

        var components = RentComponents();
        foreach (var sceneObject in activated)
        {
            components.AddRange(sceneObject.Components);
        }

        // List.Sort is not stable, so the sequence has to settle ties. Pairs of order and sequence
        // (0, 5), (-10, 7), (0, 2) wake as (-10, 7), (0, 2), (0, 5).
        components.Sort(static (a, b) => a.ExecutionOrder != b.ExecutionOrder ? a.ExecutionOrder.CompareTo(b.ExecutionOrder) : a.Sequence.CompareTo(b.Sequence));
        foreach (var component in components)
        {
            ActivateComponent(component);
        }

        Return(components);
        Return(activated);
    }

    /// <summary>The subtree of <paramref name="root"/> stopped being active: disable its behaviours and stop their routines.</summary>
    public void DeactivateHierarchy(SceneObject root)
    {
        var deactivated = RentObjects();
        // Flags are cleared before any OnDisable, so those callbacks see the subtree as inactive.
        // Awake and started states remain, and reactivation therefore repeats OnEnable but not
        // Awake or Start.
        MarkInactive(root, deactivated);
        DisableAll(deactivated);
        Return(deactivated);
    }

    public void RunStarts()
    {
        if (pendingStarts.Count == 0)
        {
            return;
        }

        // Behaviours that become enabled while these start wait for the next frame.
        (pendingStarts, runningStarts) = (runningStarts, pendingStarts);
        foreach (var behaviour in runningStarts)
        {
            // Cleared even if the behaviour is skipped below, so one that was disabled before its
            // first start can queue again when it is next enabled.
            behaviour.IsStartQueued = false;
            if (behaviour.IsDestroyed || behaviour.IsStarted || !behaviour.IsEnableCalled)
            {
                continue;
            }

            // Marked started and joined to its passes before the call, so a Start that throws
            // still leaves the behaviour receiving updates.
            behaviour.IsStarted = true;
            JoinPasses(behaviour);
            Invoke(behaviour, Callback.Start);
        }

        runningStarts.Clear();
    }

    public void RunFixedUpdates() => RunPass(fixedUpdates, Callback.FixedUpdate);

    public void RunUpdates() => RunPass(updates, Callback.Update);

    public void RunLateUpdates() => RunPass(lateUpdates, Callback.LateUpdate);

    public void QueueDestroy(object target)
    {
        switch (target)
        {
            // A flag on the object prevents a second entry, while components are looked up in the
            // queue. Queueing an object and also one of its components is harmless, since
            // destroying something already destroyed returns at once.
            case SceneObject { IsDestroyPending: false } sceneObject:
                sceneObject.IsDestroyPending = true;
                destroyQueue.Add(sceneObject);
                break;
            case Component component when !destroyQueue.Contains(component):
                destroyQueue.Add(component);
                break;
        }
    }

    /// <summary>Destroys everything queued this frame, including what those destructions queue.</summary>
    public void FlushDestroys()
    {
        // Indexed with Count read afresh, because OnDisable and OnDestroy may append. If the only
        // entry queues another, Count becomes 2 and the new one goes in this same flush.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case SceneObject sceneObject:
                    DestroyObject(sceneObject);
                    break;
                case Component component:
                    DestroyComponent(component);
                    break;
            }
        }

        destroyQueue.Clear();
        fixedUpdates.Sweep();
        updates.Sweep();
        lateUpdates.Sweep();
    }

    /// <summary>Destroys an object and its descendants now: OnDisable for all of them first, then OnDestroy.</summary>
    public void DestroyObject(SceneObject root)
    {
        if (root.IsDestroyed)
        {
            return;
        }

        var doomed = RentObjects();
        // Collected while the hierarchy is intact, inactive descendants included.
        CollectSubtree(root, doomed);
        foreach (var sceneObject in doomed)
        {
            // With the flags down, RefreshEnabled cannot enable a behaviour of the subtree again
            // if a callback sets Enabled.
            sceneObject.SetActiveInHierarchyFlag(false);
        }

        DisableAll(doomed);
        foreach (var sceneObject in doomed)
        {
            var components = RentComponents();
            components.AddRange(sceneObject.Components);
            foreach (var component in components)
            {
                FinishComponent(component);
            }

            Return(components);
        }

        // Detaching and marking come last, so OnDestroy callbacks still find the parent and
        // objects not yet marked destroyed.
        root.Transform.DetachFromParent();
        foreach (var sceneObject in doomed)
        {
            sceneObject.MarkDestroyed();
        }

        Return(doomed);
    }

    public void DestroyComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (component is Behaviour behaviour && behaviour.IsEnableCalled)
        {
            // RefreshEnabled would not do here: the behaviour may still want to run on an active
            // object, and would be left enabled.
            behaviour.IsEnableCalled = false;
            Invoke(behaviour, Callback.OnDisable);
        }

        FinishComponent(component);
        // Removed only after OnDestroy, so the callback can still find the component through its
        // object.
        component.SceneObject.RemoveComponent(component);
    }

    /// <summary>Sends the pause or resume notice to every live behaviour of <paramref name="scenes"/>.</summary>
    public void SendApplicationPause(IEnumerable<Scene> scenes, bool paused) =>
        FanOut(scenes, BehaviourCallbacks.ApplicationPause, Callback.OnApplicationPause, paused);

    public void SendApplicationQuit(IEnumerable<Scene> scenes) =>
        FanOut(scenes, BehaviourCallbacks.ApplicationQuit, Callback.OnApplicationQuit, false);

    /// <summary>
    /// Gathers all receivers before calling the first, so callbacks may change the hierarchy
    /// freely. Receivers go in hierarchy order, not execution order. Behaviours on inactive objects
    /// are left out, but disabled ones on active objects are included.
    /// </summary>
    private void FanOut(IEnumerable<Scene> scenes, BehaviourCallbacks flag, Callback callback, bool argument)
    {
        var objects = RentObjects();
        foreach (var scene in scenes)
        {
            foreach (var root in scene.Roots)
            {
                CollectSubtree(root, objects);
            }
        }

        var receivers = RentComponents();
        foreach (var sceneObject in objects)
        {
            if (!sceneObject.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var component in sceneObject.Components)
            {
                if ((component.Callbacks & flag) != 0 && component.IsAwake)
                {
                    receivers.Add(component);
                }
            }
        }

        foreach (var component in receivers)
        {
            // An earlier receiver may have destroyed this one. The cast below holds because only
            // behaviour classes have callback flags.
            if (!component.IsDestroyed)
            {
                Invoke((Behaviour)component, callback, argument);
            }
        }

        Return(receivers);
        Return(objects);
    }

    private void RunPass(BehaviourList pass, Callback callback)
    {
        for (var i = 0; i < pass.Count; i++)
        {
            var behaviour = pass[i];
            // Tested at each turn, so a behaviour disabled or destroyed earlier in the pass is
            // skipped though still listed.
            if (behaviour.IsEnableCalled)
            {
                Invoke(behaviour, callback);
            }
        }
    }

    /// <summary>
    /// Runs once per behaviour, from RunStarts. Insertion is by order and may land mid-list, which
    /// would shift the indexes of a running pass.
    /// </summary>
    private void JoinPasses(Behaviour behaviour)
    {
        if ((behaviour.Callbacks & BehaviourCallbacks.FixedUpdate) != 0)
        {
            fixedUpdates.Add(behaviour);
        }

        if ((behaviour.Callbacks & BehaviourCallbacks.Update) != 0)
        {
            updates.Add(behaviour);
        }

        if ((behaviour.Callbacks & BehaviourCallbacks.LateUpdate) != 0)
        {
            lateUpdates.Add(behaviour);
        }
    }

    private void FinishComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (component is Behaviour behaviour)
        {
            // Routines stop before OnDestroy, and the destroyed mark is set after it. A behaviour
            // that never woke gets no OnDestroy.
            Routines.StopOwnedBy(behaviour);
            if (behaviour.IsAwake)
            {
                Invoke(behaviour, Callback.OnDestroy);
            }

            // Only started behaviours can be in the pass lists, so others need no sweep.
            if (behaviour.IsStarted)
            {
                fixedUpdates.NoteDestroyed();
                updates.NoteDestroyed();
                lateUpdates.NoteDestroyed();
            }
        }

        component.MarkDestroyed();
    }

    private void DisableAll(List<SceneObject> objects)
    {
        var components = RentComponents();
        foreach (var sceneObject in objects)
        {
            components.Clear();
            components.AddRange(sceneObject.Components);
            foreach (var component in components)
            {
                if (component is not Behaviour behaviour)
                {
                    continue;
                }

                if (behaviour.IsEnableCalled)
                {
                    behaviour.IsEnableCalled = false;
                    Invoke(behaviour, Callback.OnDisable);
                }

                // Outside the check above, because routines keep running on a disabled behaviour
                // and must stop here too.
                Routines.StopOwnedBy(behaviour);
            }
        }

        Return(components);
    }

    private static void MarkActive(SceneObject sceneObject, List<SceneObject> activated)
    {
        // A branch already active, or still held inactive, is skipped with everything below it, so
        // its behaviours are not activated from here.
        if (sceneObject.ActiveInHierarchy || !sceneObject.ComputeActiveInHierarchy())
        {
            return;
        }

        sceneObject.SetActiveInHierarchyFlag(true);
        activated.Add(sceneObject);
        foreach (var child in sceneObject.Transform.Children)
        {
            MarkActive(child.SceneObject, activated);
        }
    }

    private static void MarkInactive(SceneObject sceneObject, List<SceneObject> deactivated)
    {
        // Children that were already inactive are not collected, so they get no second OnDisable.
        if (!sceneObject.ActiveInHierarchy || sceneObject.ComputeActiveInHierarchy())
        {
            return;
        }

        sceneObject.SetActiveInHierarchyFlag(false);
        deactivated.Add(sceneObject);
        foreach (var child in sceneObject.Transform.Children)
        {
            MarkInactive(child.SceneObject, deactivated);
        }
    }

    private static void CollectSubtree(SceneObject sceneObject, List<SceneObject> into)
    {
        into.Add(sceneObject);
        foreach (var child in sceneObject.Transform.Children)
        {
            CollectSubtree(child.SceneObject, into);
        }
    }

    private void Invoke(Behaviour behaviour, Callback callback, bool argument = false)
    {
        try
        {
            switch (callback)
            {
                case Callback.Awake: behaviour.Awake(); break;
                case Callback.OnEnable: behaviour.OnEnable(); break;
                case Callback.Start: behaviour.Start(); break;
                case Callback.FixedUpdate: behaviour.FixedUpdate(); break;
                case Callback.Update: behaviour.Update(); break;
                case Callback.LateUpdate: behaviour.LateUpdate(); break;
                case Callback.OnDisable: behaviour.OnDisable(); break;
                case Callback.OnDestroy: behaviour.OnDestroy(); break;
                case Callback.OnApplicationPause: behaviour.OnApplicationPause(argument); break;
                case Callback.OnApplicationQuit: behaviour.OnApplicationQuit(); break;
            }
        }
        catch (Exception exception)
        {
            // The failure ends here and the caller carries on with the flags it has set: a
            // behaviour whose Awake throws counts as awake and may still be enabled.
            log.Error($"{behaviour.GetType().Name}.{callback} on '{behaviour.Name}' failed: {exception}");
        }
    }

    private List<SceneObject> RentObjects() => Rent(spareObjectLists);

    private List<Component> RentComponents() => Rent(spareComponentLists);

    private void Return(List<SceneObject> list) => Return(spareObjectLists, list);

    private void Return(List<Component> list) => Return(spareComponentLists, list);

    // Callbacks can start nested passes, so each pass takes a list of its own from a small stack.
    private static List<T> Rent<T>(Stack<List<T>> spares) => spares.Count > 0 ? spares.Pop() : [];

    private static void Return<T>(Stack<List<T>> spares, List<T> list)
    {
        // Emptied so that Rent hands out a clean list and spares keep no destroyed objects alive.
        // The caller must not touch the list afterwards.
        list.Clear();
        spares.Push(list);
    }
}
