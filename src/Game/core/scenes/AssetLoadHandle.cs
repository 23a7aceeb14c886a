namespace OrvikGames.Scenes;

/// <summary>
/// A load under way or done. Its result stays reachable until <see cref="Release"/>, after
/// which the handle is no longer valid and releasing it again does nothing.
/// </summary>
public sealed class AssetLoadHandle
{
    private readonly Task<object> loading;
    private readonly Action<object>? onRelease;

    internal AssetLoadHandle(string address, Task<object> loading, Action<object>? onRelease = null)
    {
        Address = address;
        this.loading = loading;
        this.onRelease = onRelease;
    }

    public string Address { get; }

    public bool IsDone => loading.IsCompleted;

    public bool IsValid { get; private set; } = true;

    /// <summary>The completed fraction, 0 to 1; a file read reports no steps between.</summary>
    public float PercentComplete => IsDone ? 1f : 0f;

    /// <summary>The loaded asset; null while loading, after a failure and after the release.</summary>
    public object? Result => IsValid && loading.IsCompletedSuccessfully ? loading.Result : null;

    /// <summary>Why the load failed, once it has.</summary>
    public Exception? Error => loading.Exception?.GetBaseException();

    public void Release()
    {
        if (!IsValid)
        {
            return;
        }

        var result = Result;
        IsValid = false;
        if (result is not null)
        {
            onRelease?.Invoke(result);
        }
    }
}
