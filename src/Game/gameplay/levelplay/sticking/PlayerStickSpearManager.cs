using System.Numerics;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.Character.Events;
using OrvikGames.GamePlay.Input.Events;
using OrvikGames.GamePlay.LevelCreation.Events;
using OrvikGames.GamePlay.Platforms;
using OrvikGames.GamePlay.Spear;
using OrvikGames.GamePlay.Spear.Events;
using OrvikGames.GameStates;
using OrvikGames.Levels;
using OrvikGames.Utilities;
using Pikerise.Engine;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.LevelPlay;

/// <summary>
/// Sticks the player's spear into what lies ahead when a finger goes down in the air: a ray from
/// just behind the hands, straight into the platform, finds the element. A stickable one lands
/// the player on a fresh spear of the same length; a non-stickable one bounces it off, leaving a
/// dummy spear there; anything else, or nothing, changes nothing. Sticking is allowed from a
/// release or a slip of the player until it lands.
/// </summary>
public sealed class PlayerStickSpearManager : Behaviour, ILevelPlayManager
{
    /// <summary>How far behind the hands the sticking ray starts, so that it meets whatever the hands reach into.</summary>
    public const float RAY_BACK_OFFSET = 10f;

    private readonly Action<CalibrationDoneEvent> onCalibrationDone;
    private readonly Action<PlayerSlippedEvent> onPlayerSlipped;
    private readonly Action<CharactersSpawnedEvent> onCharactersSpawned;
    private readonly Action<FingerDownEvent> onFingerDown;
    private readonly Action<GamePlayingEvent> onGamePlaying;
    private readonly Action<GamePlayingEndEvent> onGamePlayingEnd;

    public PlayerStickSpearManager()
    {
        onCalibrationDone = OnCalibrationDone;
        onPlayerSlipped = OnPlayerSlipped;
        onCharactersSpawned = OnCharactersSpawned;
        onFingerDown = OnFingerDown;
        onGamePlaying = _ => CanStickIntoPlatform = false;
        onGamePlayingEnd = _ => CanStickIntoPlatform = false;
    }

    public LevelPlayManagerSlot Slot => LevelPlayManagerSlot.PlayerStickSpearManager;

    /// <summary>True while a finger-down may stick the player's spear.</summary>
    public bool CanStickIntoPlatform { get; private set; }

    /// <summary>The player's character, the first one of the last spawn that is not an AI.</summary>
    public BaseCharacter? PlayerCharacter { get; private set; }

    /// <summary>The direction of the sticking ray: world forward, into the platform.</summary>
    public Vector3 HitDirection { get; } = WorldAxes.Forward;

    /// <summary>The length of the sticking ray.</summary>
    public float HitDistance { get; } = 100f;

    private BaseCharacter Player => PlayerCharacter ?? throw new InvalidOperationException($"{this} sticks a spear before any player was spawned.");

    public void Initialize() => CanStickIntoPlatform = false;

    public void DeInitialize() => CanStickIntoPlatform = false;

    /// <summary>
    /// Casts the sticking ray, which passes through the player's own collider, and sticks
    /// by what the first collider it meets says of itself. The ray sees the layers and the
    /// triggers a plain ray cast sees: the elements' volumes are triggers, and the finish line's
    /// volume is on a layer plain casts pass through.
    /// </summary>
    public void LandPlayerOnPlatform()
    {
        if (!CanStickIntoPlatform || ElementBehindPlayer() is not { } element)
        {
            return;
        }

        if (element.Stickability == StickabilityType.NonStickable)
        {
            StickDummySpear();
        }
        else
        {
            StickSpear();
        }
    }

    /// <summary>The design element the sticking ray would meet now, if the player holds a spear and the ray meets one.</summary>
    public BaseDesignElementColliderHandler? ElementBehindPlayer()
    {
        if (PlayerCharacter is not { Spear: not null } player)
        {
            return null;
        }

        // The ray passes through the player's own collider rather than switching it off and on,
        // which would take it out of the physics world and put it back on every look.
        var origin = player.SpearParentTransform.Position + (WorldAxes.Back * RAY_BACK_OFFSET);
        var hitSomething = PhysicsQueries.Raycast(origin, HitDirection, out var hit, HitDistance, ignored: player.ColliderHandler.Collider);
        return hitSomething ? hit.Collider.SceneObject.GetComponent<BaseDesignElementColliderHandler>() : null;
    }

    /// <summary>
    /// Lands the player: a normal spear as long as the one it holds replaces it (the spawner
    /// makes it the player's before the request returns), the landing is announced, the player
    /// stops where it hangs, and the old spear is handed back.
    /// </summary>
    public void StickSpear()
    {
        CanStickIntoPlatform = false;
        var player = Player;
        var spear = HeldSpear(player);
        var units = spear.LengthController.CurrentUnitCount;
        RacerMoveLog.Landed(player, units);
        EventManager.Send(SpearSpawnRequestedEvent.Create(player, units, SpearType.Normal));
        EventManager.Send(PlayerLandedEvent.Create(player));
        var forces = player.ForceAppliersController;
        forces.SpearStickedOnPlatform();
        forces.ApplyForce(0f);
        EventManager.Send(SpearDespawnRequestedEvent.Create(spear));
    }

    /// <summary>
    /// Bounces the player off: a dummy spear made from the one it holds replaces it and stays in
    /// the element, the player is stopped and knocked down with a slip force, and the old spear
    /// is handed back. Sticking stays allowed, so the next finger-down tries again.
    /// </summary>
    public void StickDummySpear()
    {
        var player = Player;
        var spear = HeldSpear(player);
        RacerMoveLog.Bounced(player);
        EventManager.Send(SpearSpawnRequestedEvent.Create(player, spear.LengthController.CurrentUnitCount, SpearType.Dummy));
        var movement = player.MovementController;
        movement.StopPhysics();
        var forces = player.ForceAppliersController;
        forces.SpearStickedOnNonStickableArea();
        forces.ApplyForce(movement.GetSlipForce());
        EventManager.Send(NonStickableElementTriggeredEvent.Create(player));
        EventManager.Send(SpearDespawnRequestedEvent.Create(spear));
    }

    protected override void OnEnable()
    {
        EventManager.RegisterHandler(onCalibrationDone);
        EventManager.RegisterHandler(onPlayerSlipped);
        EventManager.RegisterHandler(onCharactersSpawned);
        EventManager.RegisterHandler(onFingerDown);
        EventManager.RegisterHandler(onGamePlaying);
        EventManager.RegisterHandler(onGamePlayingEnd);
    }

    protected override void OnDisable()
    {
        EventManager.UnregisterHandler(onCalibrationDone);
        EventManager.UnregisterHandler(onPlayerSlipped);
        EventManager.UnregisterHandler(onCharactersSpawned);
        EventManager.UnregisterHandler(onFingerDown);
        EventManager.UnregisterHandler(onGamePlaying);
        EventManager.UnregisterHandler(onGamePlayingEnd);
    }

    private static BaseSpear HeldSpear(BaseCharacter player) =>
        player.Spear ?? throw new InvalidOperationException($"{player} sticks a spear while it holds none.");

    private void OnCalibrationDone(CalibrationDoneEvent calibrationDone)
    {
        if (PlayerCharacter is not null && calibrationDone.Spear.Character == PlayerCharacter)
        {
            CanStickIntoPlatform = true;
        }
    }

    private void OnPlayerSlipped(PlayerSlippedEvent playerSlipped)
    {
        if (PlayerCharacter is not null && playerSlipped.Character == PlayerCharacter)
        {
            CanStickIntoPlatform = true;
        }
    }

    private void OnCharactersSpawned(CharactersSpawnedEvent charactersSpawned) =>
        PlayerCharacter = charactersSpawned.Characters.Find(static character => !character.IsAI);

    private void OnFingerDown(FingerDownEvent fingerDown) => LandPlayerOnPlatform();
}
