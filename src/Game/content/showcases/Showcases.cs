namespace OrvikGames.Content.Showcases;

/// <summary>
/// Every showcase, under the name the command line and the tests ask for it by; a visual piece
/// gets its showcase with one entry here.
/// </summary>
public static class Showcases
{
    public static IReadOnlyList<Showcase> All { get; } =
    [
        new("demo", DemoShowcase.Build),
        new(CharactersShowcase.NAME, CharactersShowcase.Build),
        new(SpearsShowcase.NAME, SpearsShowcase.Build),
        new(ElementsShowcase.NAME, ElementsShowcase.Build),
        new(EffectsShowcase.NAME, EffectsShowcase.Build),
    ];

    /// <summary>The showcase called exactly <paramref name="name"/>, or null.</summary>
    public static Showcase? Find(string name)
    {
        foreach (var showcase in All)
        {
            if (string.Equals(showcase.Name, name, StringComparison.Ordinal))
            {
                return showcase;
            }
        }

        return null;
    }
}
