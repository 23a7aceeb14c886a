using OrvikGames;

namespace Pikerise.Game.Tests.Support;

/// <summary>A system that writes each lifecycle step it receives to <see cref="Calls"/>, and can act inside <see cref="Initialize"/>.</summary>
public abstract class RecordingSystem<T> : BaseSystem<T>
    where T : RecordingSystem<T>, new()
{
    /// <summary>Runs inside <see cref="Initialize"/>, after the entry; set for the current game session.</summary>
    public static Action? DuringInitialize
    {
        get => GameSession.Current.State<Hook>().Action;
        set => GameSession.Current.State<Hook>().Action = value;
    }

    public override void Initialize()
    {
        base.Initialize();
        Note(nameof(Initialize));
        DuringInitialize?.Invoke();
    }

    public override void DeInitialize()
    {
        Note(nameof(DeInitialize));
        base.DeInitialize();
    }

    public override void Save()
    {
        Note(nameof(Save));
        base.Save();
    }

    public override void PostLoad()
    {
        base.PostLoad();
        Note(nameof(PostLoad));
    }

    protected override void SetDefaults()
    {
        base.SetDefaults();
        Note(nameof(SetDefaults));
    }

    private void Note(string step) => Calls.Write(typeof(T).Name, step);

    private sealed class Hook
    {
        public Action? Action { get; set; }
    }
}

public sealed class FirstSystem : RecordingSystem<FirstSystem>;

public sealed class SecondSystem : RecordingSystem<SecondSystem>;

[Pikerise.Engine.Scenes.ExecutionOrder(-5)]
public sealed class EarlySystem : RecordingSystem<EarlySystem>;
