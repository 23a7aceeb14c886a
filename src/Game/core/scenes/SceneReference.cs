namespace OrvikGames.Scenes;

/// <summary>A scene by its path in the build list; it stands for that path wherever a scene name or path is expected.</summary>
public sealed record SceneReference(string ScenePath)
{
    public static implicit operator string(SceneReference reference)
    {
        ArgumentNullException.ThrowIfNull(reference);
        return reference.ScenePath;
    }

    public override string ToString() => ScenePath;
}
