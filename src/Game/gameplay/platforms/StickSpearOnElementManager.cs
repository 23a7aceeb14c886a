using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character;
using OrvikGames.GamePlay.LevelCreation.Events;
using OrvikGames.GamePlay.Spear;
using OrvikGames.GameStates;
using OrvikGames.Levels;
using OrvikGames.Utilities;
using Pikerise.Engine;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>
/// Checks every spear made while play is on against one kind of element: a ray from just behind
/// the new spear, straight into the platform, finds the element the spear points at. The first
/// spears of a level, made before play starts, are left out.
/// </summary>
public abstract class StickSpearOnElementManager : Behaviour
{
    private const float RAY_BACK_OFFSET = 2f;

    private readonly List<RaycastHit> hits = [];
    private readonly Action<GamePlayingEvent> onGamePlaying;
    private readonly Action<GamePlayingEndEvent> onGamePlayingEnd;
    private readonly Action<LevelUnloadedEvent> onLevelUnloaded;
    private readonly Action<SpearSpawnedEvent> onSpearSpawned;

    protected StickSpearOnElementManager()
    {
        onGamePlaying = _ => IsGamePlaying = true;
        onGamePlayingEnd = _ => IsGamePlaying = false;
        onLevelUnloaded = _ => IsGamePlaying = false;
        onSpearSpawned = OnSpearSpawned;
    }

    /// <summary>The direction of the element ray: world forward, into the platform.</summary>
    public Vector3 HitDirection { get; } = WorldAxes.Forward;

    public float HitDistance { get; } = 100f;

    /// <summary>True between the start and the end of play.</summary>
    public bool IsGamePlaying { get; private set; }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.RegisterHandler(onGamePlaying);
        EventManager.RegisterHandler(onGamePlayingEnd);
        EventManager.RegisterHandler(onLevelUnloaded);
        EventManager.RegisterHandler(onSpearSpawned);
    }

    protected override void OnDisable()
    {
        EventManager.UnregisterHandler(onGamePlaying);
        EventManager.UnregisterHandler(onGamePlayingEnd);
        EventManager.UnregisterHandler(onLevelUnloaded);
        EventManager.UnregisterHandler(onSpearSpawned);
        base.OnDisable();
    }

    /// <summary>The check for the new spear of <paramref name="character"/>.</summary>
    protected abstract void CheckNewSpear(BaseCharacter character);

    /// <summary>
    /// Casts the element ray of <paramref name="character"/>'s current spear and finds a
    /// <typeparamref name="THandler"/> on the object of the first collider it meets. The ray
    /// starts behind the character's hands, so the character's own body and spears are passed
    /// through rather than taken for that first collider.
    /// </summary>
    protected bool TryFindHandler<THandler>(BaseCharacter character, [NotNullWhen(true)] out THandler? handler)
        where THandler : class
    {
        handler = null;
        if (character.Spear is not { } spear)
        {
            return false;
        }

        var origin = spear.Transform.Position + (WorldAxes.Back * RAY_BACK_OFFSET);
        PhysicsQueries.RaycastAll(origin, HitDirection, hits, HitDistance);
        foreach (var hit in hits)
        {
            if (!IsPartOf(hit.Collider, character))
            {
                handler = hit.Collider.SceneObject.GetComponent<THandler>();
                break;
            }
        }

        hits.Clear();
        return handler is not null;
    }

    /// <summary>Whether <paramref name="collider"/> is part of <paramref name="character"/>'s body or of one of its spears, the one it is letting go of included.</summary>
    private static bool IsPartOf(Collider collider, BaseCharacter character) =>
        collider.GetComponentInParent<BaseCharacter>(includeInactive: true) == character
        || collider.GetComponentInParent<BaseSpear>(includeInactive: true)?.Character == character;

    private void OnSpearSpawned(SpearSpawnedEvent spearSpawnedEvent)
    {
        if (IsGamePlaying && spearSpawnedEvent.Spear.Character is { } character)
        {
            CheckNewSpear(character);
        }
    }
}
