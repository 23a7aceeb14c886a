namespace OrvikGames;

/// <summary>A session's state of the singleton of class <typeparamref name="T"/>.</summary>
internal sealed class SingletonState<T>
    where T : class
{
    public bool IsInitialized { get; set; }

    public bool IsShuttingDown { get; set; }

    public T? Instance { get; set; }
}
