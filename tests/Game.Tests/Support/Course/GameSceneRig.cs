using OrvikGames.App;
using OrvikGames.Content;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.LevelCreation;
using OrvikGames.Levels;
using OrvikGames.Scenes;
using Pikerise.Engine.Content;
using Pikerise.Engine.Scenes;

namespace Pikerise.Game.Tests.Support;

/// <summary>
/// A fresh game with the real game scene open, its spawners fed the shipped templates, and the
/// normal level load and unload run on it directly, as the level controller runs them.
/// </summary>
public sealed class GameSceneRig : IDisposable
{
    public static readonly IReadOnlyList<LevelData> ShippedLevels =
        [.. LevelsContent.Read(ContentFolder.Shipped, new ContentProblems())!.Levels.OfType<LevelData>()];

    public GameSceneRig(int? seed = null)
    {
        Game = new GameFixture(seed: seed);
        Game.Runtime.Scenes.AddToBuild(GameScene.PATH, GameScene.Build);
        Game.Runtime.Scenes.LoadScene(GameScene.PATH);
        Game.Frames(1, 0.02);
    }

    public GameFixture Game { get; }

    public NormalLevelContent Content { get; } = new();

    public CharacterSpawner Characters => Game.Runtime.Scenes.FindObjectOfType<CharacterSpawner>()!;

    public PlatformSpawner Platforms => Game.Runtime.Scenes.FindObjectOfType<PlatformSpawner>()!;

    public BaseCharacter Player => Characters.SpawnedCharacters.First(static c => !c.IsAI);

    public BaseCharacter Ai => Characters.SpawnedCharacters.First(static c => c.IsAI);

    public static LevelData Shipped(string id) => ShippedLevels.First(l => l.ID == id);

    /// <summary>Loads <paramref name="level"/> as a level controller does, with no frame after it.</summary>
    public GameSceneRig Load(LevelData level)
    {
        Content.Load(level);
        return this;
    }

    /// <summary>Every active <typeparamref name="T"/> in the loaded scenes.</summary>
    public List<T> All<T>()
        where T : class
    {
        var found = new List<T>();
        Game.Runtime.Scenes.FindObjectsOfType(found);
        return found;
    }

    public void Dispose() => Game.Dispose();
}
