/*
 * Checks the stickability and element type that each collider handler starts with, and the errors
 * raised when a spawner's template is missing or lacks its component. The handler checks create
 * the types directly by reflection, while the template checks damage a spawner first and then load
 * a level that needs it. Spawners that sit on a platform exist only once the platform is built, so
 * a helper builds one ahead and returns it to the pool for the load to pick up.
 */
using OrvikGames.GamePlay.Platforms;
using OrvikGames.Levels;
using Pikerise.Engine.Pooling;
using Pikerise.Engine.Scenes;
using Pikerise.Game.Tests.Support;
using static Pikerise.Game.Tests.Support.LevelRecords;

namespace Pikerise.Game.Tests.Platforms;

/// <summary>What each kind of element tells a sticking ray, and the messages of templates that are not set up right.</summary>
public sealed class ElementConfigurationTests : IDisposable
{
    /// <summary>
    /// Its build action does nothing, so the root has none of the components a spawner looks for.
    /// This is what triggers the "has no ... on its root" messages.
    /// </summary>
    private static readonly PoolTemplate Bare = new("Bare", static _ => { });

    private readonly GameFixture game = new();
    private readonly CourseRig rig;

    public ElementConfigurationTests() => rig = new CourseRig(game);

    public void Dispose() => game.Dispose();

    public static TheoryData<string, StickabilityType, ElementType> Handlers => new()
    {
        { nameof(PlatformColliderHandler), StickabilityType.Stickable, ElementType.Neutral },
        { nameof(DartColliderHandler), StickabilityType.Stickable, ElementType.Defensive },
        { nameof(PaintBucketButtonColliderHandler), StickabilityType.Stickable, ElementType.Offensive },
        { nameof(BallBucketButtonColliderHandler), StickabilityType.Stickable, ElementType.Offensive },
        { nameof(FinishLineColliderHandler), StickabilityType.Stickable, ElementType.Neutral },
        { nameof(InsulatorColliderHandler), StickabilityType.NonStickable, ElementType.Neutral },
        { nameof(FloorColliderHandler), StickabilityType.NonStickable, ElementType.Neutral },
    };

    [Theory]
    [MemberData(nameof(Handlers))]
    public void Each_kind_of_element_starts_with_its_stickability_and_element_type(string handler, StickabilityType stickability, ElementType elementType)
    {
        // Finds the handler by its simple name in the assembly of the base class. Single throws if
        // the name is missing or used twice there, and creating the instance needs a public
        // constructor without parameters.
        var type = typeof(BaseDesignElementColliderHandler).Assembly.GetTypes().Single(t => t.Name == handler);

        var made = (BaseDesignElementColliderHandler)Activator.CreateInstance(type)!;

        Assert.Equal((stickability, elementType), (made.Stickability, made.ElementType));
    }

    /// <summary>
    /// Each row holds a label, the damage, a level and the full message. The level asks for the
    /// damaged element, since a spawner with nothing to spawn raises no error: the floor row has a
    /// floor, the dart row a dart pair.
    /// </summary>
    public static TheoryData<string, Action<CourseRig>, LevelData, string> Misconfigured => new()
    {
        { "no player template", static r => r.Characters.PlayerPrefab = null, Level(Racers()), "Spawners (CharacterSpawner) has no PlayerPrefab; its template sets it." },
        { "a character template without a character", static r => r.Characters.AiPrefab = Bare, Level(Racers()), "The template 'Bare' of CharacterSpawner has no BaseCharacter on its root." },
        { "a platform template without a platform", static r => r.Platforms.PlatformPrefab = Bare, Level([], Platform()), "The template 'Bare' of PlatformSpawner has no BasePlatform on its root." },
        { "a floor spawner without its template", static r => Spawner<FloorSpawner>(r).FloorPrefab = null, Level([], Platform(floors: [new(0.5f)])), "Floors (FloorSpawner) has no element template; its template sets it." },
        { "a dart template without a dart pair", static r => Spawner<DartSpawner>(r).DartGroupPrefab = Bare, Level([], Platform(darts: [Darts(0.5f, Dart(1, 1), Dart(1, 1))])), "The template 'Bare' of DartSpawner has no BaseDartGroup on its root." },
    };

    [Theory]
    [MemberData(nameof(Misconfigured))]
    public void A_template_that_is_not_set_up_right_is_a_configuration_error_naming_the_object_and_the_field(string what, Action<CourseRig> damage, LevelData level, string message)
    {
        // The damage must come before the load, because the load is where the template is used and
        // the error is thrown.
        damage(rig);

        var error = Assert.Throws<InvalidOperationException>(() => rig.Load(level));

        Assert.True(error.Message == message, $"{what}: {error.Message}");
    }

    [Fact]
    public void A_floor_spawner_without_a_template_is_fine_while_no_floor_is_asked_for()
    {
        rig.Load(Level(Racers(), Platform()));
        // The spawner belongs to a pooled platform, so the change survives the unload and the next
        // load gets the same platform back. The null check at the end confirms that the second
        // load really ran with the damaged spawner.
        rig.Spawner<FloorSpawner>().FloorPrefab = null;
        rig.Unload();

        rig.Load(Level(Racers(), Platform()));

        Assert.Null(rig.Spawner<FloorSpawner>().FloorPrefab);
        Assert.Empty(rig.Spawner<FloorSpawner>().SpawnedFloors);
    }

    /// <summary>The spawner of the platform the pool will hand out next, built ahead so it can be damaged first.</summary>
    private static T Spawner<T>(CourseRig rig)
        where T : BaseDesignElementSpawner
    {
        var pools = rig.Game.Runtime.Pools;
        pools.Register(CourseTemplates.Platform);
        // Building exactly one instance leaves the pool with a single platform, so the one damaged
        // here is the one the level will receive.
        pools.Prewarm(CourseTemplates.Platform, 1);
        var platform = pools.Spawn(CourseTemplates.Platform, null);
        // Returning the platform makes it available to the load. If it stayed spawned, the pool
        // would have to supply another, undamaged platform and no error would appear.
        pools.Despawn(platform);
        // Inactive objects are included so that the search does not depend on the state the pool
        // leaves a returned platform in.
        return platform.GetComponentInChildren<T>(includeInactive: true)!;
    }
}
