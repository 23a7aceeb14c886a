using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Scenes;

namespace Pikerise.Engine.Physics;

/// <summary>
/// Compares the pairs touching in this step with those of the previous step and delivers
/// the enters and exits that follow. Events go out in the order of the pairs (by the creation
/// of their colliders), an exit before an enter of the same pair; each goes first to the
/// older collider's side, then to the other's. A side is the behaviours on the collider's
/// object and then on its body's object, when that is another. Destroyed behaviours and
/// inactive objects receive nothing; a callback that throws is logged and the rest still run.
/// </summary>
internal sealed class ContactEvents
{
    private readonly Logger log;
    private readonly Stack<ContactPair> spare = new();
    private readonly List<ContactEvent> events = [];
    private readonly List<ContactPair> ended = [];
    private readonly List<Component> receivers = [];
    private List<ContactPair> previous = [];
    private List<ContactPair> current = [];

    public ContactEvents(Logger log)
    {
        this.log = log;
    }

    private enum Callback
    {
        OnCollisionEnter,
        OnCollisionExit,
        OnTriggerEnter,
        OnTriggerExit,
    }

    /// <summary>
    /// Turns this step's touches, sorted by their colliders' creation, into the pair list and
    /// its events, and gives each touch its pair.
    /// </summary>
    public void Update(Span<Touch> touches)
    {
        int i = 0, j = 0;
        while (i < touches.Length || j < previous.Count)
        {
            var order = i == touches.Length ? 1
                : j == previous.Count ? -1
                : -previous[j].CompareKey(touches[i].A.Sequence, touches[i].B.Sequence);
            if (order > 0)
            {
                End(previous[j++]);
                continue;
            }

            ref var touch = ref touches[i++];
            if (order == 0)
            {
                var pair = previous[j++];
                if (pair.IsTrigger == touch.IsTrigger)
                {
                    pair.Record(touch);
                    current.Add(pair);
                    touch.Pair = pair;
                    continue;
                }

                End(pair);
            }

            touch.Pair = Begin(touch);
        }

        (previous, current) = (current, previous);
        current.Clear();
    }

    /// <summary>
    /// Last step's pair of the colliders with creation numbers <paramref name="keyA"/> and
    /// <paramref name="keyB"/>, if they touched. Asked in pair order, with <paramref name="cursor"/>
    /// starting at 0 each step, it walks the previous pairs once.
    /// </summary>
    public ContactPair? Previous(long keyA, long keyB, ref int cursor)
    {
        while (cursor < previous.Count)
        {
            var order = previous[cursor].CompareKey(keyA, keyB);
            if (order < 0)
            {
                cursor++;
                continue;
            }

            return order == 0 ? previous[cursor] : null;
        }

        return null;
    }

    public void Deliver()
    {
        // Callbacks may enable, disable or destroy colliders; that changes the world's lists, never these.
        for (var i = 0; i < events.Count; i++)
        {
            var (pair, began) = events[i];
            var callback = pair.IsTrigger
                ? began ? Callback.OnTriggerEnter : Callback.OnTriggerExit
                : began ? Callback.OnCollisionEnter : Callback.OnCollisionExit;
            DeliverToSide(pair.A, pair.BodyA, pair.B, pair.SeenByA, callback);
            DeliverToSide(pair.B, pair.BodyB, pair.A, pair.SeenByB, callback);
        }

        events.Clear();
        foreach (var pair in ended)
        {
            spare.Push(pair);
        }

        ended.Clear();
    }

    private ContactPair Begin(in Touch touch)
    {
        var pair = spare.Count > 0 ? spare.Pop() : new ContactPair();
        pair.Begin(touch.A, touch.B, touch.IsTrigger);
        pair.Record(touch);
        current.Add(pair);
        events.Add(new ContactEvent(pair, true));
        return pair;
    }

    private void End(ContactPair pair)
    {
        pair.HasEnded = true;
        ended.Add(pair);
        events.Add(new ContactEvent(pair, false));
    }

    private void DeliverToSide(Collider own, RigidBody? body, Collider other, Collision collision, Callback callback)
    {
        DeliverToObject(own.SceneObject, other, collision, callback);
        if (body is not null && body.SceneObject != own.SceneObject)
        {
            DeliverToObject(body.SceneObject, other, collision, callback);
        }
    }

    private void DeliverToObject(SceneObject target, Collider other, Collision collision, Callback callback)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return;
        }

        var flag = callback switch
        {
            Callback.OnCollisionEnter => BehaviourCallbacks.CollisionEnter,
            Callback.OnCollisionExit => BehaviourCallbacks.CollisionExit,
            Callback.OnTriggerEnter => BehaviourCallbacks.TriggerEnter,
            _ => BehaviourCallbacks.TriggerExit,
        };

        // A callback may add or remove components, so the pass runs over a copy.
        var start = receivers.Count;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if ((components[i].Callbacks & flag) != 0)
            {
                receivers.Add(components[i]);
            }
        }

        for (var i = start; i < receivers.Count; i++)
        {
            var behaviour = (Behaviour)receivers[i];
            if (!behaviour.IsDestroyed && behaviour.IsAwake && !target.IsDestroyed)
            {
                Invoke(behaviour, callback, other, collision);
            }
        }

        receivers.RemoveRange(start, receivers.Count - start);
    }

    private void Invoke(Behaviour behaviour, Callback callback, Collider other, Collision collision)
    {
        try
        {
            switch (callback)
            {
                case Callback.OnCollisionEnter: behaviour.OnCollisionEnter(collision); break;
                case Callback.OnCollisionExit: behaviour.OnCollisionExit(collision); break;
                case Callback.OnTriggerEnter: behaviour.OnTriggerEnter(other); break;
                case Callback.OnTriggerExit: behaviour.OnTriggerExit(other); break;
            }
        }
        catch (Exception exception)
        {
            log.Error($"{behaviour.GetType().Name}.{callback} on '{behaviour.Name}' failed: {exception}");
        }
    }
}
