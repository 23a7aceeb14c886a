using System.Numerics;
using OrvikGames.Content.Templates;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.LevelCreation;
using OrvikGames.GamePlay.LevelCreation.Events;
using OrvikGames.GamePlay.Platforms;
using OrvikGames.GamePlay.Spear;
using OrvikGames.GameStates;
using OrvikGames.Levels;
using Pikerise.Engine.Scenes;

namespace Pikerise.Game.Tests.Support;

/// <summary>
/// The game scene's spawners, matcher and element managers over the course templates, loaded and
/// unloaded in the level controller's order, with the requests the sticking managers send.
/// </summary>
public sealed class CourseRig
{
    public CourseRig(GameFixture game)
    {
        Game = game;
        CourseLayers.Configure(game.Runtime.Physics.Layers);
        foreach (var effect in CourseTemplates.Effects)
        {
            game.Runtime.Pools.Register(effect);
        }

        var spawners = new SceneObject("Spawners", game.Scene);
        Characters = spawners.AddComponent<CharacterSpawner>();
        Characters.PlayerPrefab = CourseTemplates.Player;
        Characters.AiPrefab = CourseTemplates.Ai;
        Platforms = spawners.AddComponent<PlatformSpawner>();
        Platforms.PlatformPrefab = CourseTemplates.Platform;
        Spears = spawners.AddComponent<SpearSpawner>();
        Spears.Spears[SpearType.Normal] = CourseTemplates.NormalSpear;
        Spears.Spears[SpearType.Dummy] = CourseTemplates.DummySpear;
        Matcher = new SceneObject("Matcher", game.Scene).AddComponent<CharacterPlatformMatcher>();
        var managers = new SceneObject("Managers", game.Scene);
        Darts = managers.AddComponent<StickSpearOnDartManager>();
        PaintButtons = managers.AddComponent<StickSpearOnPaintBucketButtonManager>();
        BallButtons = managers.AddComponent<StickSpearOnBallBucketButtonManager>();
    }

    public GameFixture Game { get; }

    public CharacterSpawner Characters { get; }

    public PlatformSpawner Platforms { get; }

    public SpearSpawner Spears { get; }

    public CharacterPlatformMatcher Matcher { get; }

    public StickSpearOnDartManager Darts { get; }

    public StickSpearOnPaintBucketButtonManager PaintButtons { get; }

    public StickSpearOnBallBucketButtonManager BallButtons { get; }

    public TestCharacter Player => (TestCharacter)Characters.SpawnedCharacters.First(static c => !c.IsAI);

    public TestCharacter Ai => (TestCharacter)Characters.SpawnedCharacters.First(static c => c.IsAI);

    /// <summary>Spawns, matches and sets up the managers, as a normal level's load does.</summary>
    public CourseRig Load(LevelData level)
    {
        Characters.Spawn(level);
        Platforms.Spawn(level);
        Spears.Spawn(level);
        Matcher.Initialize(level);
        PaintButtons.Initialize();
        BallButtons.Initialize();
        return this;
    }

    /// <summary>Despawns and takes the managers down, as a normal level's unload does, then announces the unload as the level system does.</summary>
    public void Unload()
    {
        Characters.Desapwn();
        Platforms.Desapwn();
        Spears.Desapwn();
        Matcher.DeInitialize();
        PaintButtons.DeInitialize();
        BallButtons.DeInitialize();
        EventManager.Send(LevelUnloadedEvent.Create());
    }

    public void StartPlaying() => EventManager.Send(GamePlayingEvent.Create(new GamePlayingState()));

    /// <summary>How many active <typeparamref name="T"/> the loaded scenes hold.</summary>
    public int Live<T>()
        where T : class
    {
        var found = new List<T>();
        Game.Runtime.Scenes.FindObjectsOfType(found);
        return found.Count;
    }

    public BasePlatform Platform(int index = 0) => Platforms.SpawnedPlatforms[index];

    public T Spawner<T>(int platform = 0)
        where T : BaseDesignElementSpawner =>
        Platform(platform).SceneObject.GetComponentInChildren<T>()!;

    /// <summary>The world position at <paramref name="percent"/> of the first platform, in a lane, where a character's hands are level with the elements placed there.</summary>
    public Vector3 LaneAt(float percent, float laneX) => new(laneX, Spawner<FloorSpawner>().GetWorldPositionByPercentOnYAxis(percent).Y, CourseTemplates.HANG_Z);

    /// <summary>Lands <paramref name="character"/> where it hangs, as the sticking managers do: a new spear of the old one's length, then the old one's removal.</summary>
    public TestSpear Land(BaseCharacter character, SpearType type = SpearType.Normal)
    {
        var old = character.Spear!;
        EventManager.Send(SpearSpawnRequestedEvent.Create(character, old.LengthController!.CurrentUnitCount, type));
        EventManager.Send(SpearDespawnRequestedEvent.Create(old));
        return (TestSpear)character.Spear!;
    }
}
