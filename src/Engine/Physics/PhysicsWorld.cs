using System.Numerics;
using System.Runtime.InteropServices;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Timing;

namespace Pikerise.Engine.Physics;

/// <summary>
/// The rigid-body world of one runtime: the enabled bodies and colliders of its scenes, the
/// gravity, the layers and the step. Bodies and colliders join and leave by themselves as
/// they are enabled and disabled; everything is walked in creation order, so the same scene
/// and inputs give the same results bit for bit.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly EngineClock clock;
    private readonly List<RigidBody> bodies = [];
    private readonly List<Collider> colliders = [];
    private readonly SweepAndPrune broadPhase = new();
    private readonly List<BroadPair> broadPairs = [];
    private readonly PairSorter pairSorter = new();
    private readonly List<Touch> touches = [];
    private ColliderTraits[] traits = new ColliderTraits[16];
    private readonly ContactSolver solver = new();
    private readonly ContactEvents events;
    private readonly Raycaster raycaster;
    private bool attachmentsChanged;
    private int solverIterations = 4;

    public PhysicsWorld(EngineClock clock, Logger log)
    {
        this.clock = clock;
        events = new ContactEvents(log);
        raycaster = new Raycaster(colliders);
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public PhysicsLayers Layers { get; } = new();

    /// <summary>Passes of the contact solver per step; more settles stacks better and costs more.</summary>
    public int SolverIterations
    {
        get => solverIterations;
        set => solverIterations = value > 0
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The solver needs at least one pass.");
    }

    public int BodyCount => bodies.Count;

    public int ColliderCount => colliders.Count;

    /// <summary>
    /// Advances the world by one fixed step, then delivers the collision and trigger events
    /// it caused. The runtime calls this inside each fixed step, after <c>FixedUpdate</c>.
    /// </summary>
    public void Step()
    {
        var deltaTime = clock.FixedDeltaTime;
        ReadPoses(deltaTime);
        IntegrateVelocities(deltaTime);
        FindContacts(deltaTime);
        Solve();
        IntegratePoses(deltaTime);
        events.Deliver();
    }

    /// <summary>
    /// The nearest collider that a ray from <paramref name="origin"/> along
    /// <paramref name="direction"/> enters within <paramref name="maxDistance"/>. Only enabled
    /// colliders on active objects, on a layer of <paramref name="layerMask"/>, are seen;
    /// triggers only when <paramref name="hitTriggers"/> is set; a collider the ray starts in
    /// is not reported. Of two hits at the same distance the older collider wins. The ray passes
    /// through <paramref name="ignored"/>, such as the caster's own collider, as if it were disabled.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = PhysicsLayers.DEFAULT_RAYCAST_LAYERS, bool hitTriggers = true, Collider? ignored = null) =>
        raycaster.First(origin, direction, out hit, maxDistance, Mask(layerMask), hitTriggers, ignored);

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every collider the ray enters, as
    /// <see cref="Raycast"/> sees them, nearest first, and returns how many there are.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = PhysicsLayers.DEFAULT_RAYCAST_LAYERS, bool hitTriggers = true) =>
        raycaster.All(origin, direction, results, maxDistance, Mask(layerMask), hitTriggers);

    private int Mask(int layerMask) => layerMask == PhysicsLayers.DEFAULT_RAYCAST_LAYERS ? Layers.DefaultRaycastMask : layerMask;

    internal void Register(Collider collider)
    {
        if (collider.IsRegistered)
        {
            return;
        }

        collider.IsRegistered = true;
        InsertBySequence(colliders, collider);
        broadPhase.Add(collider);
        attachmentsChanged = true;
    }

    internal void Unregister(Collider collider)
    {
        if (!collider.IsRegistered)
        {
            return;
        }

        collider.IsRegistered = false;
        colliders.Remove(collider);
        broadPhase.Remove(collider);
        collider.AttachedBody = null;
        attachmentsChanged = true;
    }

    internal void Register(RigidBody body)
    {
        if (body.IsRegistered)
        {
            return;
        }

        body.IsRegistered = true;
        InsertBySequence(bodies, body);
        attachmentsChanged = true;
    }

    internal void Unregister(RigidBody body)
    {
        if (!body.IsRegistered)
        {
            return;
        }

        body.IsRegistered = false;
        bodies.Remove(body);
        body.PrimaryCollider = null;
        attachmentsChanged = true;
    }

    /// <summary>Attaches colliders to bodies, applies pending moves and reads every pose from its transform.</summary>
    private void ReadPoses(float deltaTime)
    {
        RefreshAttachments();
        foreach (var body in bodies)
        {
            if (body.IsDynamic && (body.HasMoveTarget || body.HasRotateTarget))
            {
                var transform = body.Transform;
                transform.SetPositionAndRotation(body.HasMoveTarget ? body.MoveTarget : transform.Position, body.HasRotateTarget ? body.RotateTarget : transform.Rotation);
                body.HasMoveTarget = false;
                body.HasRotateTarget = false;
            }
        }

        for (var i = 0; i < colliders.Count; i++)
        {
            colliders[i].Rank = i;
            colliders[i].RefreshPose();
        }

        foreach (var body in bodies)
        {
            var transform = body.Transform;
            var position = transform.Position;
            body.Orientation = transform.Rotation;
            body.RefreshMassProperties();
            var primary = body.PrimaryCollider;
            body.LocalCentre = primary is null ? Vector3.Zero
                : primary.SceneObject == body.SceneObject ? primary.Center * transform.LossyScale
                : Vector3.Transform(primary.Pose.Centre - position, Quaternion.Conjugate(body.Orientation));
            body.CentreOfMass = position + Vector3.Transform(body.LocalCentre, body.Orientation);
            if (body.IsDynamic)
            {
                body.StepVelocity = body.Velocity * body.PositionMask;
                body.StepAngularVelocity = body.AngularVelocity * body.RotationMask;
                continue;
            }

            body.StepVelocity = body.HasMoveTarget ? (body.MoveTarget - position) / deltaTime : Vector3.Zero;
            body.StepAngularVelocity = body.HasRotateTarget ? AngularVelocityBetween(body.Orientation, body.RotateTarget, deltaTime) : Vector3.Zero;
        }
    }

    private void IntegrateVelocities(float deltaTime)
    {
        var gravity = Gravity;
        foreach (var body in bodies)
        {
            if (!body.IsDynamic)
            {
                continue;
            }

            var acceleration = body.PendingAcceleration + (body.PendingForce / body.Mass);
            if (body.UseGravity)
            {
                acceleration += gravity;
            }

            var angularAcceleration = body.ApplyInverseInertia(body.PendingTorque) + (body.PendingAngularAcceleration * body.RotationMask);
            body.StepVelocity = (body.StepVelocity + (acceleration * body.PositionMask * deltaTime)) / (1f + (body.Drag * deltaTime));
            body.StepAngularVelocity = (body.StepAngularVelocity + (angularAcceleration * deltaTime)) / (1f + (body.AngularDrag * deltaTime));
            body.PendingForce = Vector3.Zero;
            body.PendingAcceleration = Vector3.Zero;
            body.PendingTorque = Vector3.Zero;
            body.PendingAngularAcceleration = Vector3.Zero;
        }
    }

    private void FindContacts(float deltaTime)
    {
        broadPairs.Clear();
        touches.Clear();
        solver.Clear();
        foreach (var body in bodies)
        {
            solver.Load(body);
        }

        if (traits.Length < colliders.Count)
        {
            Array.Resize(ref traits, Math.Max(colliders.Count, traits.Length * 2));
        }

        for (var i = 0; i < colliders.Count; i++)
        {
            traits[i] = new ColliderTraits(colliders[i]);
        }

        broadPhase.FindPairs(broadPairs);

        // Creation order of the colliders, not the sweep's, is what makes a step's results repeatable.
        pairSorter.Sort(CollectionsMarshal.AsSpan(broadPairs), colliders.Count);
        var manifold = default(Manifold);
        var cursor = 0;
        foreach (var pair in broadPairs)
        {
            var a = pair.A;
            var b = pair.B;
            ref readonly var traitsA = ref traits[pair.RankA];
            ref readonly var traitsB = ref traits[pair.RankB];
            if (!MayTouch(traitsA, traitsB, out var isTrigger))
            {
                continue;
            }

            // Contacts depend on the two poses alone, so a pair that has not moved keeps last step's points.
            var last = events.Previous(traitsA.Sequence, traitsB.Sequence, ref cursor);
            if (last is not null && last.PosesHeld(traitsA.PoseStamp, traitsB.PoseStamp))
            {
                manifold = last.Manifold;
            }
            else
            {
                Contacts.Generate(a.Pose, b.Pose, ref manifold);
            }
            if (isTrigger ? manifold.Overlaps() : manifold.Count > 0)
            {
                touches.Add(new Touch { A = a, B = b, IsTrigger = isTrigger, Manifold = manifold });
            }
        }

        var sorted = CollectionsMarshal.AsSpan(touches);
        events.Update(sorted);
        foreach (ref readonly var touch in sorted)
        {
            if (!touch.IsTrigger)
            {
                solver.Expect(touch.A, touch.B, touch.Manifold.Count);
            }
        }

        solver.Arrange();
        foreach (ref readonly var touch in sorted)
        {
            if (!touch.IsTrigger)
            {
                solver.Add(touch.A, touch.B, touch.Manifold, touch.Pair!, deltaTime);
            }
        }
    }

    private void Solve()
    {
        solver.Solve(solverIterations);
        foreach (var body in bodies)
        {
            solver.Store(body);
        }
    }

    /// <summary>
    /// Whether the pair can make contacts or trigger events: not parts of one body, on layers
    /// that collide. The sweep hands on only pairs whose bodies can (see <see cref="PairRoles"/>).
    /// </summary>
    private bool MayTouch(in ColliderTraits a, in ColliderTraits b, out bool isTrigger)
    {
        isTrigger = a.IsTrigger || b.IsTrigger;
        return !(a.Body != 0 && a.Body == b.Body) && Layers.CollideUnchecked(a.Layer, b.Layer);
    }

    /// <summary>Moves every body by its solved velocity (plus the push-out) and writes the poses back to the transforms.</summary>
    private void IntegratePoses(float deltaTime)
    {
        foreach (var body in bodies)
        {
            var transform = body.Transform;
            if (!body.IsDynamic)
            {
                if (body.HasMoveTarget || body.HasRotateTarget)
                {
                    transform.SetPositionAndRotation(body.HasMoveTarget ? body.MoveTarget : transform.Position, body.HasRotateTarget ? body.RotateTarget : transform.Rotation);
                    body.HasMoveTarget = false;
                    body.HasRotateTarget = false;
                }

                continue;
            }

            body.Velocity = body.StepVelocity;
            body.AngularVelocity = body.StepAngularVelocity;
            var linear = (body.StepVelocity + body.PseudoVelocity) * body.PositionMask;
            var angular = (body.StepAngularVelocity + body.PseudoAngularVelocity) * body.RotationMask;
            if (linear == Vector3.Zero && angular == Vector3.Zero)
            {
                continue;
            }

            var centre = body.CentreOfMass + (linear * deltaTime);
            var orientation = body.Orientation;
            if (angular != Vector3.Zero)
            {
                var spin = new Quaternion(angular * (0.5f * deltaTime), 0f) * orientation;
                orientation = Quaternion.Normalize(orientation + spin);
            }

            // Turning about an offset centre must not creep along a frozen axis, so frozen axes keep their coordinate.
            var start = transform.Position;
            var moved = centre - Vector3.Transform(body.LocalCentre, orientation);
            transform.SetPositionAndRotation(start + ((moved - start) * body.PositionMask), orientation);
        }
    }

    /// <summary>Gives each collider the nearest enabled body up its parent chain, and each body its first collider, if that may have changed.</summary>
    internal void RefreshAttachments()
    {
        if (!attachmentsChanged)
        {
            return;
        }

        attachmentsChanged = false;
        foreach (var body in bodies)
        {
            body.PrimaryCollider = null;
        }

        foreach (var collider in colliders)
        {
            RigidBody? found = null;
            for (var transform = collider.Transform; transform is not null && found is null; transform = transform.Parent)
            {
                var components = transform.SceneObject.Components;
                for (var i = 0; i < components.Count; i++)
                {
                    if (components[i] is RigidBody { IsRegistered: true } body)
                    {
                        found = body;
                        break;
                    }
                }
            }

            collider.AttachedBody = found;
            if (found is not null)
            {
                found.PrimaryCollider ??= collider;
            }
        }
    }

    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float deltaTime)
    {
        var delta = to * Quaternion.Conjugate(from);
        if (delta.W < 0f)
        {
            delta = Quaternion.Negate(delta);
        }

        var sine = new Vector3(delta.X, delta.Y, delta.Z);
        var length = sine.Length();
        if (length < 1e-9f)
        {
            return Vector3.Zero;
        }

        var angle = 2f * MathF.Atan2(length, delta.W);
        return sine / length * (angle / deltaTime);
    }

    private static void InsertBySequence<T>(List<T> list, T item)
        where T : Scenes.Component
    {
        var at = list.Count;
        while (at > 0 && list[at - 1].Sequence > item.Sequence)
        {
            at--;
        }

        list.Insert(at, item);
    }
}
