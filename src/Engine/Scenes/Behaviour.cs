using System.Collections;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Routines;

namespace Pikerise.Engine.Scenes;

/// <summary>
/// A component the engine calls through its life: <see cref="Awake"/> when it first becomes
/// active, <see cref="OnEnable"/> and <see cref="OnDisable"/> as it becomes active and enabled
/// or stops being so, <see cref="Start"/> once before its first update, the per-frame and
/// per-step updates while active and enabled, and <see cref="OnDestroy"/> when it goes, if it
/// ever woke.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    /// <summary>Whether the behaviour wants to run; it runs while this is set and its object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || IsDestroyed)
            {
                enabled = value;
                return;
            }

            enabled = value;
            SceneObject.Lifecycle.RefreshEnabled(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>True between the engine's OnEnable and OnDisable calls.</summary>
    internal bool IsEnableCalled { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsStartQueued { get; set; }

    internal int RunningRoutineCount { get; set; }

    /// <summary>
    /// Runs <paramref name="body"/> up to its first yield now, then resumes it as its waits
    /// complete. The routine stops when this object is deactivated or destroyed, but not
    /// when the behaviour is merely disabled.
    /// </summary>
    public Routine StartRoutine(IEnumerator body) => SceneObject.Lifecycle.Routines.Start(body, this, null);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            routine.Stop();
        }
    }

    public void StopAllRoutines() => SceneObject.Lifecycle.Routines.StopOwnedBy(this);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>
    /// Sent after a physics step in which a solid collider of this object, or of a body on this
    /// object, began touching <paramref name="collision"/>'s collider. Contact and trigger
    /// callbacks reach disabled behaviours too, but never destroyed ones or inactive objects.
    /// </summary>
    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>Sent after the step in which such a contact ended; an ended contact has no contact points.</summary>
    protected internal virtual void OnCollisionExit(Collision collision)
    {
    }

    /// <summary>Sent after the step in which a trigger began to overlap: this object's or body's collider and <paramref name="other"/>, one of them a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Sent after the step in which such an overlap ended.</summary>
    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>Sent to every live behaviour when the application loses (true) or regains (false) the foreground.</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Sent to every live behaviour before the application quits, before any of them is destroyed.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }
}
