/*
 * Turns lifecycle and pooling callbacks into journal entries and lets a test act inside them. The
 * callbacks all go through Note, which writes the entry and then runs the action registered in
 * During under the same name, so whatever the action triggers is journaled after its cause.
 */
using Pikerise.Engine.Pooling;
using Pikerise.Engine.Scenes;

namespace Pikerise.Engine.Tests.Support;

/// <summary>Writes every lifecycle callback it receives to the <see cref="Journal"/>.</summary>
public class Probe : Behaviour, IPoolable
{
    /// <summary>Runs inside the named callback, after the journal entry: the hook tests use to act mid-lifecycle.</summary>
    public Dictionary<string, Action<Probe>> During { get; } = [];

    protected internal override void Awake() => Note(nameof(Awake));

    protected internal override void OnEnable() => Note(nameof(OnEnable));

    protected internal override void Start() => Note(nameof(Start));

    protected internal override void Update() => Note(nameof(Update));

    protected internal override void LateUpdate() => Note(nameof(LateUpdate));

    protected internal override void OnDisable() => Note(nameof(OnDisable));

    protected internal override void OnDestroy() => Note(nameof(OnDestroy));

    /// <summary>
    /// One callback serves both directions, so During is keyed by "Pause" or "Resume" here, not by
    /// the method name.
    /// </summary>
    protected internal override void OnApplicationPause(bool paused) => Note(paused ? "Pause" : "Resume");

    protected internal override void OnApplicationQuit() => Note("Quit");

    public void OnSpawn() => Note(nameof(OnSpawn));

    public void OnDespawn() => Note(nameof(OnDespawn));

    private void Note(string callback)
    {
        Journal.Write(Name, callback);
        if (During.TryGetValue(callback, out var action))
        {
            action(this);
        }
    }
}
