using System.Collections;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Character.Events;
using OrvikGames.GamePlay.Platforms;
using OrvikGames.GamePlay.Platforms.Events;
using OrvikGames.Utilities;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Routines;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Character;

/// <summary>
/// Detects a ball hitting the character once a ball bucket has poured, and announces it. For
/// <see cref="RECOVERY_DURATION"/> afterwards the character's collider is a trigger, so the
/// character passes through things, and a floor it enters meanwhile is reported here.
/// </summary>
public class CharacterCollisionController : Behaviour
{
    /// <summary>How long a hit character passes through things.</summary>
    public const float RECOVERY_DURATION = 5f;

    private readonly Action<BallBucketButtonTriggeredEvent> onBallBucketButtonTriggered;
    private Collider? collider;
    private BaseCharacter? thisCharacter;
    private bool bucketPoured;

    public CharacterCollisionController() => onBallBucketButtonTriggered = OnBallBucketButtonTriggered;

    /// <summary>The character's body collider.</summary>
    public Collider Collider
    {
        get => TemplateReference.Required(collider, this, nameof(Collider));
        set => collider = value;
    }

    /// <summary>True from any ball bucket's pour until this character has been hit and has recovered; ball hits and floor triggers count only meanwhile.</summary>
    public bool BucketPoured => bucketPoured;

    /// <summary>Keeps the character, forgets any pour and makes the collider solid; a recovery left from an earlier level is dropped.</summary>
    public virtual void Initialize(BaseCharacter character)
    {
        thisCharacter = character;
        ForgetPour();
    }

    public virtual void DeInitialize() => ForgetPour();

    protected override void OnEnable() => EventManager.RegisterHandler(onBallBucketButtonTriggered);

    protected override void OnDisable() => EventManager.UnregisterHandler(onBallBucketButtonTriggered);

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!bucketPoured || collision.ThisCollider != collider || thisCharacter is null
            || collision.RigidBody is not { } other || !other.TryGetComponent<BaseBall>(out _))
        {
            return;
        }

        Collider.IsTrigger = true;
        EventManager.Send(BallHitCharacterEvent.Create(thisCharacter));
        StopAllRoutines();
        StartRoutine(Recover());
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (bucketPoured && thisCharacter is not null && other.TryGetComponent<BaseFloor>(out _))
        {
            EventManager.Send(FloorTriggeredEvent.Create(thisCharacter));
        }
    }

    private void ForgetPour()
    {
        StopAllRoutines();
        bucketPoured = false;
        Collider.IsTrigger = false;
    }

    private void OnBallBucketButtonTriggered(BallBucketButtonTriggeredEvent triggered) => bucketPoured = true;

    private IEnumerator Recover()
    {
        yield return new WaitForSeconds(RECOVERY_DURATION);
        Collider.IsTrigger = false;
        bucketPoured = false;
    }
}
