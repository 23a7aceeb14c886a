using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Character.Events;
using OrvikGames.GamePlay.LevelCreation.Events;
using OrvikGames.GamePlay.Spear.Calibration;
using OrvikGames.GamePlay.Spear.Events;
using OrvikGames.GameStates;
using OrvikGames.Levels;
using OrvikGames.Utilities;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.LevelPlay;

/// <summary>
/// Turns the player's drag into its pull while it hangs on a stuck spear: every frame the pan
/// fraction, capped by the spear's length, poses the character and contracts the spear, and a
/// drag more than <see cref="SLIP_MARGIN"/> past the character's calibration allowance makes it
/// slip. It pulls from the start of play and from each landing until the release, the end of
/// play or a slip, whether by over-pulling or by a ball.
/// </summary>
public sealed class PlayerCalibrationManager : Behaviour, ILevelPlayManager
{
    /// <summary>How far past its allowance the player may drag and still pull; a drag of exactly this much more still pulls.</summary>
    public const float SLIP_MARGIN = 0.1f;

    private readonly Action<CharactersSpawnedEvent> onCharactersSpawned;
    private readonly Action<GamePlayingEvent> onGamePlaying;
    private readonly Action<GamePlayingEndEvent> onGamePlayingEnd;
    private readonly Action<PlayerLandedEvent> onPlayerLanded;
    private readonly Action<CalibrationDoneEvent> onCalibrationDone;
    private readonly Action<PlayerSlippedEvent> onPlayerSlipped;
    private CustomEaseFunction? spearContractionEase;
    private CustomEaseFunction? characterPullEase;
    private int leastSpearUnitForMaxPulling = 1;

    public PlayerCalibrationManager()
    {
        onCharactersSpawned = OnCharactersSpawned;
        onGamePlaying = OnGamePlaying;
        onGamePlayingEnd = OnGamePlayingEnd;
        onPlayerLanded = OnPlayerLanded;
        onCalibrationDone = OnCalibrationDone;
        onPlayerSlipped = OnPlayerSlipped;
    }

    public LevelPlayManagerSlot Slot => LevelPlayManagerSlot.PlayerCalibrationManager;

    /// <summary>True while the player hangs on a stuck spear and may pull.</summary>
    public bool IsPlayerLanded { get; private set; }

    /// <summary>The spear length, in units, from which on the full pull is allowed; at least 1, as the cap divides by it.</summary>
    public int LeastSpearUnitForMaxPulling
    {
        get => leastSpearUnitForMaxPulling;
        set => leastSpearUnitForMaxPulling = value >= 1
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The least spear unit count for the full pull is at least 1.");
    }

    /// <summary>The largest pull the player's current spear allows, from 0 to 1.</summary>
    public float CurrentMaxPullingRatio { get; private set; }

    /// <summary>The curve from the capped pull to the spear's contraction.</summary>
    public CustomEaseFunction SpearContractionEase
    {
        get => TemplateReference.Required(spearContractionEase, this);
        set => spearContractionEase = value;
    }

    /// <summary>The curve from the capped pull to the character's pull pose.</summary>
    public CustomEaseFunction CharacterPullEase
    {
        get => TemplateReference.Required(characterPullEase, this);
        set => characterPullEase = value;
    }

    /// <summary>The player's character, the first one of the last spawn that is not an AI.</summary>
    public BaseCharacter? PlayerCharacter { get; private set; }

    public void Initialize() => IsPlayerLanded = false;

    public void DeInitialize() => IsPlayerLanded = false;

    /// <summary>The cap for the player's spear now: its units over <see cref="LeastSpearUnitForMaxPulling"/>, clamped to [0, 1]; 0 without a spear.</summary>
    public void CalculateCurrentMaxPullingRatio()
    {
        var units = PlayerCharacter?.Spear?.LengthController.CurrentUnitCount ?? 0;
        CurrentMaxPullingRatio = Math.Clamp(units / (float)LeastSpearUnitForMaxPulling, 0f, 1f);
    }

    protected override void OnEnable()
    {
        EventManager.RegisterHandler(onCharactersSpawned);
        EventManager.RegisterHandler(onGamePlaying);
        EventManager.RegisterHandler(onGamePlayingEnd);
        EventManager.RegisterHandler(onPlayerLanded);
        EventManager.RegisterHandler(onCalibrationDone);
        EventManager.RegisterHandler(onPlayerSlipped);
    }

    protected override void OnDisable()
    {
        EventManager.UnregisterHandler(onCharactersSpawned);
        EventManager.UnregisterHandler(onGamePlaying);
        EventManager.UnregisterHandler(onGamePlayingEnd);
        EventManager.UnregisterHandler(onPlayerLanded);
        EventManager.UnregisterHandler(onCalibrationDone);
        EventManager.UnregisterHandler(onPlayerSlipped);
    }

    /// <summary>
    /// The pull step. The pose and the contraction follow the capped pull, while the slip test
    /// and the shake follow the raw drag, so a short spear shakes and slips like a long one.
    /// </summary>
    protected override void Update()
    {
        if (!IsPlayerLanded || PlayerCharacter is not { Spear: { } spear, InputHandler: { } input } player)
        {
            return;
        }

        var calibration = spear.CalibrationController;
        if (!calibration.IsCalibrationThresholdSatisfied())
        {
            return;
        }

        var panFraction = input.PanFraction;
        spear.VibrationMimicController.Mimic(panFraction);
        var pull = Math.Min(panFraction, CurrentMaxPullingRatio);
        if (panFraction <= player.CalibrationPercent + SLIP_MARGIN)
        {
            player.AnimationController.SetHoldingFrame(CharacterPullEase.Evaluate(pull));
            calibration.Calibrate(SpearContractionEase.Evaluate(pull));
            return;
        }

        StopPulling(calibration);
        EventManager.Send(PlayerSlippedEvent.Create(player));
    }

    private void StopPulling(BaseCalibrationController calibration)
    {
        IsPlayerLanded = false;
        calibration.SetSlipping();
    }

    private void OnCharactersSpawned(CharactersSpawnedEvent charactersSpawned) =>
        PlayerCharacter = charactersSpawned.Characters.Find(static character => !character.IsAI);

    // The player starts every level hanging on its first spear.
    private void OnGamePlaying(GamePlayingEvent gamePlaying)
    {
        CalculateCurrentMaxPullingRatio();
        IsPlayerLanded = true;
    }

    private void OnGamePlayingEnd(GamePlayingEndEvent gamePlayingEnd) => IsPlayerLanded = false;

    private void OnPlayerLanded(PlayerLandedEvent playerLanded)
    {
        PlayerCharacter = playerLanded.PlayerCharacter;
        CalculateCurrentMaxPullingRatio();
        IsPlayerLanded = true;
    }

    // A ball knocks the player off as an over-pull does: a pull under way must not be released in the air.
    private void OnPlayerSlipped(PlayerSlippedEvent playerSlipped)
    {
        if (IsPlayerLanded && PlayerCharacter is { Spear: { } spear } player && playerSlipped.Character == player)
        {
            StopPulling(spear.CalibrationController);
        }
    }

    private void OnCalibrationDone(CalibrationDoneEvent calibrationDone)
    {
        if (PlayerCharacter is not null && calibrationDone.Spear.Character == PlayerCharacter)
        {
            IsPlayerLanded = false;
        }
    }
}
