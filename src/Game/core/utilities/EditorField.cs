using Pikerise.Engine.Scenes;

namespace OrvikGames.Utilities;

/// <summary>Reads a reference a template must set, so that a template missing it fails with a message naming the object and the field.</summary>
public static class EditorField
{
    /// <exception cref="InvalidOperationException"><paramref name="value"/> is not set.</exception>
    public static T Required<T>(T? value, Component owner, string field)
        where T : class =>
        value ?? throw new InvalidOperationException($"{owner.GetType().Name} on '{owner.Name}' has no {field} set.");
}
