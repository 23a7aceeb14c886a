using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.LevelCreation.Events;
using OrvikGames.Levels;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>
/// A button manager of a bucket kind: it knows the level's characters and is set up and taken
/// down with the level, which cancels whatever it still had timed.
/// </summary>
public abstract class StickSpearOnBucketButtonManager : StickSpearOnElementManager, ILevelPlayManager
{
    private readonly List<BaseCharacter> characters = [];
    private readonly Action<CharactersSpawnedEvent> onCharactersSpawned;

    protected StickSpearOnBucketButtonManager()
    {
        onCharactersSpawned = OnCharactersSpawned;
    }

    public abstract LevelPlayManagerSlot Slot { get; }

    /// <summary>The characters of the current level, as last spawned.</summary>
    public IReadOnlyList<BaseCharacter> Characters => characters;

    public void Initialize() => StopAllRoutines();

    public void DeInitialize()
    {
        StopAllRoutines();
        characters.Clear();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.RegisterHandler(onCharactersSpawned);
    }

    protected override void OnDisable()
    {
        EventManager.UnregisterHandler(onCharactersSpawned);
        base.OnDisable();
    }

    private void OnCharactersSpawned(CharactersSpawnedEvent charactersSpawnedEvent)
    {
        characters.Clear();
        characters.AddRange(charactersSpawnedEvent.Characters);
    }
}
