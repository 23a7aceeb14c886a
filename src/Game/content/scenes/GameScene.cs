using OrvikGames.App;
using OrvikGames.Content;
using OrvikGames.Content.Templates;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.LevelCreation;
using OrvikGames.GamePlay.LevelPlay;
using OrvikGames.GamePlay.Platforms;
using OrvikGames.GamePlay.Spear;
using Pikerise.Engine;
using Pikerise.Engine.Content;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Scenes;

/// <summary>
/// The scene levels are played in, opened beside the start scene by the first level load: the
/// course's light and physics layers, a pour effect for every paint of the palette, the three
/// spawners with the racer, platform and spear templates, the character-platform matcher,
/// the elements' sticking managers and the AI's manager.
/// </summary>
public static class GameScene
{
    public const string PATH = "Scenes/Game.scene";

    public static void Build(Scene scene)
    {
        var runtime = EngineRuntime.Current;
        CourseLayers.Configure(runtime.Physics.Layers);
        RegisterPourEffects(runtime);
        CourseLight.Add(scene);

        var spawners = new SceneObject("Spawners", scene);
        var characters = spawners.AddComponent<CharacterSpawner>();
        characters.PlayerPrefab = PlayerCharacterTemplate.Template.Pooled;
        characters.AiPrefab = AICharacterTemplate.Template.Pooled;
        spawners.AddComponent<PlatformSpawner>().PlatformPrefab = PlatformTemplate.Template.Pooled;
        var spears = spawners.AddComponent<SpearSpawner>();
        spears.Spears[SpearType.Normal] = SpearTemplate.Template.Pooled;
        spears.Spears[SpearType.Dummy] = DummySpearTemplate.Template.Pooled;

        new SceneObject(nameof(CharacterPlatformMatcher), scene).AddComponent<CharacterPlatformMatcher>();
        var managers = new SceneObject("Element managers", scene);
        managers.AddComponent<StickSpearOnDartManager>();
        managers.AddComponent<StickSpearOnPaintBucketButtonManager>();
        managers.AddComponent<StickSpearOnBallBucketButtonManager>();
        PullAndStickManagers.Add(scene);
        CameraRigTemplate.Build(scene);
        new SceneObject(nameof(LevelEndManager), scene).AddComponent<LevelEndManager>();
        RaceEffects.Add(scene);
        new SceneObject(nameof(AIManager), scene).AddComponent<AIManager>().LeastSpearUnitForMaxPulling = GameContent.Tuning.AIManager.LeastSpearUnitForMaxPulling;
    }

    /// <summary>A paint bucket finds its pour effect in the pools by the name its paint gives; the content checked at start holds the palette.</summary>
    private static void RegisterPourEffects(EngineRuntime runtime)
    {
        var problems = new ContentProblems();
        var palette = PaletteContent.Read(ContentFolder.Root, problems);
        problems.ThrowIfAny();
        foreach (var container in palette.PaintContainers.Values)
        {
            if (runtime.Pools.Find(container.Particle) is null)
            {
                runtime.Pools.Register(PaintPourTemplate.Create(container));
            }
        }
    }
}
