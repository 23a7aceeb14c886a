/*
 * Checks how the force appliers controller picks its current applier and what each kind does to
 * the body. The stick, fling and slip calls choose the applier, and ApplyForce then acts through
 * that choice, so a test has to choose before it applies. Fling and slip share one expectation,
 * flight depth with gravity and an impulse, while swing halts the body at the hanging depth. The
 * last test builds incomplete racers in a game of its own and reads the logged error.
 */
using System.Numerics;
using OrvikGames.GamePlay.Character;
using Pikerise.Engine.Diagnostics;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Scenes;
using Pikerise.Game.Tests.Support;

namespace Pikerise.Game.Tests.Characters;

public sealed class ForceAppliersTests : IDisposable
{
    /// <summary>
    /// Derived from the appliers' own constants, so the expected Z follows if either of them
    /// changes.
    /// </summary>
    private const float FLIGHT_DEPTH = BaseForceApplier.HANGING_DEPTH - BaseForceApplier.FLIGHT_DEPTH_OFFSET;

    private readonly CharacterRig rig = new();

    public ForceAppliersTests() => rig.Initialize();

    public void Dispose() => rig.Dispose();

    /// <summary>Calls on the controller after it was initialized, and the kind of applier current after them.</summary>
    public static TheoryData<string, ForceApplierType> Choices => new()
    {
        { "", ForceApplierType.Fling },
        { "stick", ForceApplierType.Swing },
        { "stick fling", ForceApplierType.Fling },
        { "stick slip", ForceApplierType.Slip },
        { "stick nonStickable", ForceApplierType.Slip },
        { "slip deInitialize", ForceApplierType.Slip },
        { "slip deInitialize initialize", ForceApplierType.Fling },
    };

    /// <summary>The appliers a template puts on the character's object, and what is wrong with them.</summary>
    public static TheoryData<ForceApplierType[], string> BrokenTemplates => new()
    {
        { [ForceApplierType.Fling, ForceApplierType.Swing], "it has 0 Slip force appliers" },
        { [ForceApplierType.Fling, ForceApplierType.Fling, ForceApplierType.Swing, ForceApplierType.Slip], "it has 2 Fling force appliers" },
        { [], "it has 0 Fling force appliers" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_current_applier_follows_the_calls(string calls, ForceApplierType current)
    {
        // The empty row splits into no calls and so shows the choice made by Initialize in the
        // constructor. The "slip deInitialize" rows show that DeInitialize keeps the choice and
        // that the next Initialize sets it back to Fling.
        foreach (var call in calls.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // A word without an arm of its own falls to the last one and initializes again, so a
            // new call in the table needs its own arm here.
            Action act = call switch
            {
                "stick" => rig.Forces.SpearStickedOnPlatform,
                "fling" => rig.Forces.SpearFlingFromPlatform,
                "slip" => rig.Forces.CharacterSlippedFromPlatform,
                "nonStickable" => rig.Forces.SpearStickedOnNonStickableArea,
                "deInitialize" => rig.Forces.DeInitialize,
                _ => () => rig.Forces.Initialize(rig.Body),
            };
            act();
        }

        Assert.Equal(current, rig.Forces.CurrentForceApplier!.ForceApplierType);
    }

    [Fact]
    public void The_dictionary_holds_the_appliers_of_the_object_by_their_kind()
    {
        var appliers = new List<BaseForceApplier>();
        rig.Root.GetComponents(appliers);

        // ToDictionary throws on a repeated key, so this line also proves that the object's
        // appliers are of different kinds.
        Assert.Equal(appliers.ToDictionary(a => a.ForceApplierType), rig.Forces.ForceAppliersDictionary.ToDictionary());
        Assert.Equal(3, rig.Forces.ForceAppliersDictionary.Count);
    }

    [Theory]
    [InlineData(ForceApplierType.Fling, 8f)]
    [InlineData(ForceApplierType.Slip, -2.5f)]
    public void A_fling_or_a_slip_sends_the_body_to_the_flight_depth_with_an_upward_impulse_and_gravity(ForceApplierType kind, float force)
    {
        // The sideways speed must come through unchanged, which shows that the impulse acts on Y
        // alone.
        rig.Body.Velocity = new Vector3(0.25f, 0f, 0f);
        Choose(kind);
        var from = rig.Body.Position;

        rig.Forces.ApplyForce(force);

        Assert.True(rig.Body.UseGravity);
        // An impulse changes speed by force over mass. The slip row's force is negative, so the
        // same formula gives a downward speed. This is read before the frame runs, as gravity
        // would alter Y in the next step.
        Assert.Equal(new Vector3(0.25f, force / CharacterRig.MASS, 0f), rig.Body.Velocity);
        rig.Game.Runtime.StepFrame(0.02);
        Assert.Equal(FLIGHT_DEPTH, rig.Body.Position.Z, 4);
        // One step of 0.02 s at 0.25 a second moves the body by 0.005 along X; only the depth
        // jumps.
        Assert.Equal(from.X + (0.25f * 0.02f), rig.Body.Position.X, 4);
    }

    [Fact]
    public void The_swing_applier_stops_the_body_dead_at_the_hanging_depth_whatever_the_force()
    {
        // Flinging first gives the body speed, gravity and the flight depth, so each thing the
        // swing must undo is really there to undo.
        rig.Forces.SpearFlingFromPlatform();
        rig.Forces.ApplyForce(9f);
        rig.Frames(10);
        var flying = rig.Body.Position;
        Assert.Equal(FLIGHT_DEPTH, flying.Z, 4);

        rig.Forces.SpearStickedOnPlatform();
        rig.Forces.ApplyForce(5f);
        // Half a second is left to pass so that any remaining speed or gravity would show as a
        // drift in the exact comparison below.
        rig.Frames(25);

        Assert.Equal(new Vector3(flying.X, flying.Y, BaseForceApplier.HANGING_DEPTH), rig.Body.Position);
        Assert.Equal((Vector3.Zero, false), (rig.Body.Velocity, rig.Body.UseGravity));
    }

    [Theory]
    [MemberData(nameof(BrokenTemplates))]
    public void A_template_without_exactly_one_applier_of_each_kind_is_a_configuration_error_naming_the_object(ForceApplierType[] kinds, string problem)
    {
        using var game = new GameFixture();
        var racer = new SceneObject("Broken racer", game.Scene);
        // The object is inactive while its parts are added, so the controller checks its appliers
        // on activation, when the whole set is in place.
        racer.SetActive(false);
        foreach (var kind in kinds)
        {
            // Every applier is of the same class and differs only in its ForceApplierType, so the
            // count must go by that property and not by the class.
            racer.AddComponent<SlipForceApplier>().ForceApplierType = kind;
        }

        var controller = racer.AddComponent<CharacterForceAppliersController>();
        racer.SetActive(true);

        // Single allows one error per template. The empty template lacks all three kinds, yet its
        // row names only Fling: the check reports the first kind that is wrong and stops.
        var error = Assert.Single(game.Capture.Messages(LogLevel.Error));
        Assert.Contains($"'Broken racer' needs exactly one force applier of each type on its object, but {problem}.", error, StringComparison.Ordinal);
        Assert.Empty(controller.ForceAppliersDictionary);
    }

    /// <summary>
    /// Any kind but Fling ends in a slip here, Swing included.
    /// </summary>
    private void Choose(ForceApplierType kind)
    {
        if (kind == ForceApplierType.Fling)
        {
            rig.Forces.SpearFlingFromPlatform();
        }
        else
        {
            rig.Forces.CharacterSlippedFromPlatform();
        }
    }
}
