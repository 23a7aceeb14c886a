/*
 * Checks the movement controller's calculations, which are the minimum pan, the fling force and
 * the random slip force, and the physics state it leaves on the body. The state table runs each
 * situation on a body first put into a known moving state, then compares gravity, velocity,
 * kinematic flag and constraints together. The other tests cover what StopPhysics leaves alone and
 * how a floor holds the body until DeInitialize frees it. Some situations go through the force
 * appliers, by way of the helper at the end.
 */
using System.Numerics;
using OrvikGames.GamePlay.Character;
using Pikerise.Engine.Physics;

namespace Pikerise.Game.Tests.Characters;

public sealed class MovementControllerTests : IDisposable
{
    /// <summary>The constraints the body has at wake-up, and the other ones it is given before each situation.</summary>
    private const RigidBodyConstraints WOKEN_WITH = RigidBodyConstraints.FreezeRotation;
    /// <summary>
    /// It differs from the woken constraints so that the table can tell a situation that restores
    /// the old ones from one that leaves the present ones alone.
    /// </summary>
    private const RigidBodyConstraints CHANGED_TO = RigidBodyConstraints.FreezeRotationX;

    /// <summary>
    /// Both X and Y are non-zero, so a kept, a changed and a cleared velocity all look different.
    /// </summary>
    private static readonly Vector3 Moving = new(0.5f, -2f, 0f);

    private readonly CharacterRig rig = new();

    public MovementControllerTests() => rig.Initialize();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The minimum itself does not fling; the ratio has to exceed it.
    /// </summary>
    public static TheoryData<string, float, bool> PanFractions => new()
    {
        { "below the minimum", CharacterRig.MIN_PAN_FRACTION - 0.01f, false },
        { "exactly the minimum", CharacterRig.MIN_PAN_FRACTION, false },
        { "just above the minimum", CharacterRig.MIN_PAN_FRACTION + 0.001f, true },
        { "a full pull", 1f, true },
    };

    /// <summary>
    /// The force is linear between its limits: a ratio of 0.5 gives their mean, while -0.5 and 1.5
    /// are clamped and give the same as 0 and 1.
    /// </summary>
    public static TheoryData<float, float> FlingForces => new()
    {
        { -0.5f, CharacterRig.MIN_FLING_FORCE },
        { 0f, CharacterRig.MIN_FLING_FORCE },
        { 0.5f, (CharacterRig.MIN_FLING_FORCE + CharacterRig.MAX_FLING_FORCE) / 2f },
        { 1f, CharacterRig.MAX_FLING_FORCE },
        { 1.5f, CharacterRig.MAX_FLING_FORCE },
    };

    /// <summary>
    /// Each situation starts from a body moving at <see cref="Moving"/> with gravity on, not
    /// kinematic, with constraints other than those it woke with: gravity, velocity, kinematic
    /// flag and constraints after the situation.
    /// </summary>
    public static TheoryData<string, Action<CharacterRig>, bool, Vector3, bool, RigidBodyConstraints> PhysicsStates => new()
    {
        { "after Initialize", static r => r.Initialize(), false, Vector3.Zero, false, CHANGED_TO },
        { "after StopPhysics", static r => r.Movement.StopPhysics(), false, Vector3.Zero, false, CHANGED_TO },
        { "the winner at the finish", static r => r.Movement.FinishLineTriggered(true), false, Vector3.Zero, false, CHANGED_TO },
        { "a loser at the finish", static r => r.Movement.FinishLineTriggered(false), true, Moving, false, CHANGED_TO },
        { "hanging after a swing", static r => Apply(r, static f => f.SpearStickedOnPlatform(), 5f), false, Vector3.Zero, false, CHANGED_TO },
        { "after a fling", static r => Apply(r, static f => f.SpearFlingFromPlatform(), 8f), true, Moving + new Vector3(0f, 8f / CharacterRig.MASS, 0f), false, CHANGED_TO },
        { "after a slip", static r => Apply(r, static f => f.CharacterSlippedFromPlatform(), -2f), true, Moving + new Vector3(0f, -2f / CharacterRig.MASS, 0f), false, CHANGED_TO },
        { "after a ball hit", static r => r.Movement.BallHitCharacter(), true, Vector3.Zero, false, CHANGED_TO },
        { "after a floor", static r => r.Movement.FloorTriggered(), false, Vector3.Zero, true, CHANGED_TO | RigidBodyConstraints.FreezePosition },
        { "after DeInitialize", static r => r.Movement.DeInitialize(), false, Vector3.Zero, false, WOKEN_WITH },
        { "after a floor and DeInitialize", static r => { r.Movement.FloorTriggered(); r.Movement.DeInitialize(); }, false, Vector3.Zero, false, WOKEN_WITH },
    };

    [Theory]
    [MemberData(nameof(PanFractions))]
    public void Only_a_ratio_strictly_above_the_minimum_pan_fraction_flings(string ratio, float panFractionRatio, bool flings) =>
        Assert.True(rig.Movement.IsMinPanFractionSatisfied(panFractionRatio) == flings, ratio);

    [Theory]
    [MemberData(nameof(FlingForces))]
    public void The_fling_force_runs_from_the_weakest_to_the_strongest_with_the_ratio_held_to_0_to_1(float panFractionRatio, float force) =>
        Assert.Equal(force, rig.Movement.GetFlingForce(panFractionRatio), 5);

    [Theory]
    [InlineData(1)]
    [InlineData(42)]
    [InlineData(20240601)]
    public void The_slip_force_is_always_a_downward_impulse_from_3_to_a_half(int seed)
    {
        // A fixed seed makes each row draw the same forces on every run.
        rig.Game.Runtime.Random.Seed(seed);

        var forces = Enumerable.Range(0, 2000).Select(_ => rig.Movement.GetSlipForce()).ToList();

        // Downward forces are negative, so the strongest slip is the lower bound of the range and
        // the weakest the upper one.
        Assert.All(forces, f => Assert.InRange(f, BaseCharacterMovementController.STRONGEST_SLIP_FORCE, BaseCharacterMovementController.WEAKEST_SLIP_FORCE));
        // A constant or narrow draw would pass the range check above, so the draws must also come
        // within 0.1 of both ends, -3 and -0.5.
        Assert.True(forces.Min() < -2.9f && forces.Max() > -0.6f, $"the draws span {forces.Min()} to {forces.Max()}");
    }

    [Theory]
    [MemberData(nameof(PhysicsStates))]
    public void Each_situation_leaves_the_body_in_its_physics_state(
        string situation, Action<CharacterRig> act, bool gravity, Vector3 velocity, bool kinematic, RigidBodyConstraints constraints)
    {
        // These are the constraints remembered at wake-up, which DeInitialize is expected to bring
        // back; changing the body's own below must not touch them.
        Assert.Equal(WOKEN_WITH, rig.Movement.DefaultConstraints);
        // Initialize in the constructor switched gravity off and cleared the velocity, so the
        // starting state has to be set after it.
        rig.Body.UseGravity = true;
        rig.Body.Velocity = Moving;
        rig.Body.Constraints = CHANGED_TO;

        act(rig);

        // After a floor the expected constraints are the changed ones plus FreezePosition: the
        // freeze is added to what the body has at that moment, not to what it woke with.
        Assert.True(
            (gravity, velocity, kinematic, constraints) == (rig.Body.UseGravity, rig.Body.Velocity, rig.Body.IsKinematic, rig.Body.Constraints),
            $"{situation}: gravity {rig.Body.UseGravity}, velocity {rig.Body.Velocity}, kinematic {rig.Body.IsKinematic}, {rig.Body.Constraints}");
    }

    [Fact]
    public void Stopping_the_physics_leaves_the_spin_and_the_kinematic_flag_alone()
    {
        // StopPhysics clears gravity and linear velocity only. Spin and kinematic flag are given
        // values it would have to overwrite, so a wider reset would fail here.
        rig.Body.AngularVelocity = new Vector3(0f, 0f, 2f);
        rig.Body.IsKinematic = true;

        rig.Movement.StopPhysics();

        Assert.Equal((new Vector3(0f, 0f, 2f), true), (rig.Body.AngularVelocity, rig.Body.IsKinematic));
    }

    [Fact]
    public void After_a_floor_the_body_stays_where_it_is_until_de_initialization_frees_it()
    {
        rig.Body.UseGravity = true;
        rig.Frames(5);
        rig.Movement.FloorTriggered();
        var held = rig.Body.Position;

        // The floor switched gravity off. Switching it on again shows that the body is held by its
        // kinematic flag and frozen position, not merely by a lack of gravity.
        rig.Body.UseGravity = true;
        rig.Frames(25);
        Assert.Equal(held, rig.Body.Position);

        rig.Movement.DeInitialize();
        // DeInitialize frees the body but leaves gravity off, so without this line it would hang
        // still and the fall could not be seen.
        rig.Body.UseGravity = true;
        rig.Frames(5);
        Assert.True(rig.Body.Position.Y < held.Y - 0.01f, $"the freed body falls from {held.Y} to {rig.Body.Position.Y}");
    }

    private static void Apply(CharacterRig rig, Action<BaseCharacterForceAppliersController> choose, float force)
    {
        // ApplyForce goes to whichever applier is current, so the choice has to come first.
        choose(rig.Forces);
        rig.Forces.ApplyForce(force);
    }
}
