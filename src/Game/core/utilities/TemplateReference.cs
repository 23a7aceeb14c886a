using System.Runtime.CompilerServices;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Utilities;

/// <summary>Reads a reference that an object template wires into a component; one it left unset is a template fault.</summary>
public static class TemplateReference
{
    /// <exception cref="InvalidOperationException"><paramref name="value"/> is null.</exception>
    public static T Required<T>(T? value, Component owner, [CallerArgumentExpression(nameof(value))] string name = "")
        where T : class => value ?? throw Missing(owner, name);

    // Kept out of line so that the getters using it stay small.
    private static InvalidOperationException Missing(Component owner, string name) =>
        new($"{owner} has no {name}; its template sets it.");
}
