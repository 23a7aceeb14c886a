namespace OrvikGames.Content.Showcases;

/// <summary>
/// Every showcase, under the name the command line and the tests ask for it by; a visual piece
/// gets its showcase with one entry here.
/// </summary>
public static class Showcases
{
    private static readonly Lazy<IReadOnlyList<Showcase>> Registry = new(static () =>
    [
        new("demo", DemoShowcase.Build),
        new(CharactersShowcase.NAME, CharactersShowcase.Build),
        new(SpearsShowcase.NAME, SpearsShowcase.Build),
        new(ElementsShowcase.NAME, ElementsShowcase.Build),
        new(CameraShowcase.NAME, CameraShowcase.Build),
        new(EffectsShowcase.NAME, EffectsShowcase.Build),
        new(FeedbackShowcase.NAME, FeedbackShowcase.Build),
        .. LevelShowcase.ForShippedLevels(),
    ]);

    /// <summary>Every showcase, the shipped levels' last; read on first use, as the levels' come from the level list.</summary>
    public static IReadOnlyList<Showcase> All => Registry.Value;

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
