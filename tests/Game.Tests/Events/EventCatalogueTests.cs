/*
 * Holds the game's event classes to one shape: a static Create that fills read-only properties in
 * the order of its arguments, and no public constructor. Catalogue pairs each class with sample
 * arguments, and the theory calls Create through reflection and compares what the properties give
 * back. A second test scans the game's assembly for subclasses of CustomEvent, so a new event
 * fails until it gets a row in Catalogue.
 */
using System.Numerics;
using System.Reflection;
using OrvikGames;
using OrvikGames.AudioSystems.Sounds;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Character.Events;
using OrvikGames.GamePlay.Input.Events;
using OrvikGames.GamePlay.LevelCreation.Events;
using OrvikGames.GamePlay.Platforms;
using OrvikGames.GamePlay.Platforms.Events;
using OrvikGames.GamePlay.Spear;
using OrvikGames.GamePlay.Spear.Events;
using OrvikGames.GameStates;
using OrvikGames.Levels;
using OrvikGames.Scenes;
using OrvikGames.Vibration;
using Pikerise.Engine;
using Pikerise.Engine.Scenes;
using ScoreRecord = OrvikGames.Scores.Scores;

namespace Pikerise.Game.Tests.Events;

public sealed class EventCatalogueTests
{
    /// <summary>
    /// These samples are shared by many rows and only passed through the events, which have to
    /// return the very same instances.
    /// </summary>
    private static readonly Player Character = new();
    private static readonly BaseSpear Spear = new NormalSpear();
    private static readonly Scene AnyScene = new EngineRuntime().Scenes.ActiveScene;
    private static readonly Action Callback = static () => { };
    /// <summary>
    /// A delegate of its own, unequal to Callback, so that an event mixing up its first two
    /// callbacks is caught.
    /// </summary>
    private static readonly Action OtherCallback = static () => { };
    private static readonly Action<bool> Answer = static _ => { };

    /// <summary>
    /// Each row is an event class and the arguments for its Create, in parameter order; an empty
    /// array stands for a Create without parameters. Values go through reflection, so their types
    /// must fit the parameters: 0.35f for a float, not 0.35. The property builds new rows on each
    /// read.
    /// </summary>
    public static TheoryData<Type, object?[]> Catalogue => new()
    {
        { typeof(GameInitialEvent), [new GameInitialState()] },
        { typeof(GameReadyEvent), [new GameReadyState()] },
        { typeof(GamePlayingEvent), [new GamePlayingState()] },
        { typeof(GamePlayingEndEvent), [] },
        { typeof(GamePausedEvent), [new GamePausedState()] },
        { typeof(GameWonEvent), [new GameWonState()] },
        { typeof(GameFailedEvent), [new GameFailedState()] },
        { typeof(LevelLoadedEvent), [new TestLevel(), "reference"] },
        { typeof(LevelUnloadedEvent), [] },
        { typeof(GameSceneLoadedEvent), [AnyScene] },
        { typeof(SceneLoadedEvent), [AnyScene] },
        { typeof(GameSceneUnloadedEvent), [AnyScene] },
        { typeof(SceneUnloadedEvent), [AnyScene] },
        { typeof(CharactersSpawnedEvent), [new List<BaseCharacter> { Character }] },
        { typeof(PlatformsSpawnedEvent), [new List<BasePlatform> { new Platform() }] },
        { typeof(CharactersAndPlatformsMatchedEvent), [] },
        { typeof(SpearSpawnRequestedEvent), [Character, 7, SpearType.Dummy] },
        { typeof(SpearSpawnedEvent), [Spear] },
        { typeof(SpearDespawnRequestedEvent), [Spear] },
        { typeof(NonStickableElementTriggeredEvent), [Character] },
        { typeof(PlayerSlippedEvent), [Character] },
        { typeof(FingerDownEvent), [] },
        { typeof(FingerUpEvent), [0.35f] },
        { typeof(FirstInputEvent), [] },
        { typeof(TutorialAppearingCompletedEvent), [] },
        { typeof(CalibrationDoneEvent), [Spear, 0.4f] },
        { typeof(SpearUnitsChangedEvent), [Spear, 5, -2] },
        { typeof(PlayerLandedEvent), [Character] },
        { typeof(AILandedEvent), [Character] },
        { typeof(BallHitCharacterEvent), [Character] },
        { typeof(DartTriggeredEvent), [Spear, new DartColliderHandler(), 3] },
        { typeof(PaintBucketButtonTriggeredEvent), [Character, new PaintBucketGroup()] },
        { typeof(BallBucketButtonTriggeredEvent), [Character, new BallBucketGroup()] },
        { typeof(FloorTriggeredEvent), [Character] },
        { typeof(FinishLineTriggeredEvent), [Character, new Vector3(1, 2, 3)] },
        { typeof(VibrationChangeEvent), [false] },
        { typeof(SoundStatusChangedEvent), [true] },
        { typeof(MusicStatusChangedEvent), [false] },
        { typeof(OrvikGames.Scores.ScoreAddedEvent), [new ScoreRecord(4, 3, 4, 9)] },
        { typeof(OrvikGames.Scores.ScoreNewBestEvent), [new ScoreRecord(10, 4, 10, 10)] },
        { typeof(OrvikGames.Scores.ScoreResetEvent), [] },
        { typeof(CurrencySpentEvent), [12.5f] },
        { typeof(IsCurrencyEnoughEvent), [100f, Callback, null] },
        { typeof(IsRewardedAdReadyEvent), [Answer] },
        { typeof(ShowInterstitialAdEvent), [] },
        { typeof(ShowRewardedVideoEvent), [Callback, OtherCallback, null, Callback] },
        { typeof(StartEvent), ["hello"] },
    };

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void Create_makes_a_new_event_whose_properties_keep_its_arguments_in_order(Type eventType, object?[] arguments)
    {
        // Found by name alone, so a class without a public static Create fails at the call below,
        // and one with two overloads throws an ambiguous match here.
        var create = eventType.GetMethod("Create", BindingFlags.Public | BindingFlags.Static)!;

        var first = (CustomEvent)create.Invoke(null, arguments)!;
        var second = create.Invoke(null, arguments);

        Assert.IsType(eventType, first);
        // A repeated call with equal arguments must not hand out the earlier event again, so a
        // handler can keep one without seeing it change.
        Assert.NotSame(first, second);
        var properties = eventType.GetProperties(BindingFlags.Public | BindingFlags.Instance);
        // Inherited public properties are included, so a public property on the base class, or a
        // computed one beside the arguments, would break this count.
        Assert.Equal(arguments.Length, properties.Length);
        // Values are matched by position, which relies on reflection listing the properties in the
        // order they are declared. Declaring two properties in another order than Create's
        // parameters fails here: for SpearUnitsChangedEvent 5 must come before -2.
        Assert.Equal(arguments, properties.Select(p => p.GetValue(first)));
        // CanWrite is also true for a private or init setter, so the properties need to be
        // get-only.
        Assert.All(properties, p => Assert.False(p.CanWrite, $"{eventType.Name}.{p.Name} can be written"));
        // GetConstructors lists public instance constructors, which leaves Create as the public
        // way to make an event.
        Assert.Empty(eventType.GetConstructors());
    }

    [Fact]
    public void Every_event_class_of_the_game_is_in_the_catalogue()
    {
        var listed = Catalogue.Select(row => row.Data.Item1).ToHashSet();
        // IsSubclassOf leaves out CustomEvent itself but takes in indirect and abstract
        // subclasses, so those need a row too. Events declared by the tests live in another
        // assembly and are not counted.
        var declared = typeof(CustomEvent).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(CustomEvent)));

        var missing = declared.Where(t => !listed.Contains(t)).Select(t => t.FullName).ToList();

        Assert.Empty(missing);
    }


    /// <summary>
    /// The least that LevelLoadedEvent accepts as a level; no controller is made from it, so object
    /// will do as the type.
    /// </summary>
    private sealed class TestLevel : ILevel
    {
        public Type LevelControllerType => typeof(object);

        public string ID { get; set; } = "level";
    }
}
