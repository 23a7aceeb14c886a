using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Character;

/// <summary>Reads a reference that a template or an initialization must have set; one that is missing is a configuration error naming the object.</summary>
internal static class TemplateReference
{
    public static T Required<T>(T? value, Component owner, string name)
        where T : class => value ?? throw Missing(owner, name);

    // Kept out of line so that the readers stay small on the per-frame paths.
    private static InvalidOperationException Missing(Component owner, string name) =>
        new($"{owner} has no {name} set.");
}
