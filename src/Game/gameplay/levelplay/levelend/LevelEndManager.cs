using System.Numerics;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.LevelCreation.Events;
using OrvikGames.GamePlay.Platforms.Events;
using OrvikGames.GameStates;
using OrvikGames.Levels;
using OrvikGames.Utilities;
using Pikerise.Engine;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.Tweening;

namespace OrvikGames.GamePlay.LevelPlay;

/// <summary>
/// Decides the race at its first end: the finish line entered or a floor touched. The game is
/// won when the player reaches the finish line or an AI falls onto a floor, and failed otherwise.
/// The one that reached the finish line is carried up over the line and set down on it while the
/// game has already moved on; a floor freezes every character where it is.
/// </summary>
public sealed class LevelEndManager : Behaviour, ILevelPlayManager
{
    /// <summary>How far above the landing point the arriving character is carried first.</summary>
    public const float CARRY_HEIGHT = 8f;

    /// <summary>How far above the landing point it sinks to before it drops onto it.</summary>
    public const float LANDING_OFFSET_HEIGHT = 0.4f;

    /// <summary>How far above the line's top point, and one unit beyond it into the platform, the landing point is.</summary>
    public const float LANDING_POINT_HEIGHT = 0.1f;

    public const float CARRY_DURATION = 0.75f;
    public const float SINK_DURATION = 0.75f;
    public const float DROP_DURATION = 0.1f;

    private readonly List<BaseCharacter> characters = [];
    private readonly Action<FinishLineTriggeredEvent> onFinishLineTriggered;
    private readonly Action<FloorTriggeredEvent> onFloorTriggered;
    private readonly Action<CharactersSpawnedEvent> onCharactersSpawned;
    private GameStateSystem? _gameStateSystem;
    private BaseCharacter? landingCharacter;
    private Vector3 landingPoint;
    private Vector3 landingOffset;

    public LevelEndManager()
    {
        onFinishLineTriggered = OnFinishLineTriggered;
        onFloorTriggered = OnFloorTriggered;
        onCharactersSpawned = OnCharactersSpawned;
    }

    public LevelPlayManagerSlot Slot => LevelPlayManagerSlot.LevelEndManager;

    /// <summary>The characters of the current level, as last spawned.</summary>
    public IReadOnlyList<BaseCharacter> Characters => characters;

    private GameStateSystem? gameStateSystem => _gameStateSystem ??= Orvik.GetSystem<GameStateSystem>();

    public void Initialize() => StopLanding();

    public void DeInitialize() => StopLanding();

    /// <summary>Wins the game when <paramref name="isAI"/> and <paramref name="isTouchingOneWon"/> differ, fails it when they agree.</summary>
    /// <param name="isAI">Whether the character that ended the race is an AI.</param>
    /// <param name="isTouchingOneWon">Whether that character reached the goal: true at the finish line, false at a floor.</param>
    public void SetWinOrLose(bool isAI, bool isTouchingOneWon)
    {
        if (isAI != isTouchingOneWon)
        {
            gameStateSystem?.WinGame();
        }
        else
        {
            gameStateSystem?.FailGame();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.RegisterHandler(onFinishLineTriggered);
        EventManager.RegisterHandler(onFloorTriggered);
        EventManager.RegisterHandler(onCharactersSpawned);
    }

    protected override void OnDisable()
    {
        EventManager.UnregisterHandler(onFinishLineTriggered);
        EventManager.UnregisterHandler(onFloorTriggered);
        EventManager.UnregisterHandler(onCharactersSpawned);
        base.OnDisable();
    }

    private void LogVerdict(BaseCharacter character, bool isTouchingOneWon)
    {
        var verdict = character.IsAI != isTouchingOneWon ? "won" : "failed";
        var happening = isTouchingOneWon ? "reached the finish line" : "fell onto a floor";
        Log.Info($"Race: {verdict}, {character.Name} {happening}");

        // A replay of the race is checked against its recording by this line.
        Log.Info($"Race state hash: {RaceStateHash.Text(characters)}");
    }

    private void OnFinishLineTriggered(FinishLineTriggeredEvent finishLineTriggeredEvent)
    {
        var arriving = finishLineTriggeredEvent.Character;
        foreach (var character in characters)
        {
            character.FinishLineTriggered(character == arriving);
        }

        landingCharacter = arriving;
        landingOffset = WorldAxes.Up * LANDING_OFFSET_HEIGHT;
        landingPoint = finishLineTriggeredEvent.FinishLineTopPoint + WorldAxes.Forward + (WorldAxes.Up * LANDING_POINT_HEIGHT);
        arriving.Transform.TweenPosition(landingPoint + (WorldAxes.Up * CARRY_HEIGHT), CARRY_DURATION)
            .SetEase(Ease.Linear)
            .SetId(this)
            .OnComplete(this, static manager => manager.Sink());
        LogVerdict(arriving, isTouchingOneWon: true);
        SetWinOrLose(arriving.IsAI, isTouchingOneWon: true);
    }

    private void Sink()
    {
        if (landingCharacter is null)
        {
            return;
        }

        landingCharacter.Transform.TweenPosition(landingPoint + landingOffset, SINK_DURATION)
            .SetEase(Ease.Linear)
            .SetId(this)
            .OnComplete(this, static manager => manager.Drop());
    }

    private void Drop()
    {
        if (landingCharacter is null)
        {
            return;
        }

        landingCharacter.Transform.TweenPosition(landingPoint, DROP_DURATION)
            .SetEase(Ease.Linear)
            .SetId(this)
            .OnComplete(this, static manager => manager.landingCharacter = null);
    }

    private void OnFloorTriggered(FloorTriggeredEvent floorTriggeredEvent)
    {
        foreach (var character in characters)
        {
            character.MovementController.FloorTriggered();
        }

        LogVerdict(floorTriggeredEvent.Character, isTouchingOneWon: false);
        SetWinOrLose(floorTriggeredEvent.Character.IsAI, isTouchingOneWon: false);
    }

    private void OnCharactersSpawned(CharactersSpawnedEvent charactersSpawnedEvent)
    {
        characters.Clear();
        characters.AddRange(charactersSpawnedEvent.Characters);
    }

    private void StopLanding()
    {
        Tweens.Kill(this);
        landingCharacter = null;
    }
}
