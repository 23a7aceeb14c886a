namespace OrvikGames.App;

/// <summary>A named set of render settings the drawing host applies.</summary>
/// <param name="Name">The name a quality is selected by.</param>
/// <param name="MsaaSamples">Multisample anti-aliasing samples per pixel; 1 is none.</param>
/// <param name="ParticleBudget">The most particles alive at once across all particle systems.</param>
/// <param name="Shadows">Whether lights cast shadows.</param>
public sealed record QualityPreset(string Name, int MsaaSamples, int ParticleBudget, bool Shadows)
{
    /// <summary>The engine's named quality levels, lowest first.</summary>
    public static IReadOnlyList<QualityPreset> All { get; } =
    [
        new(nameof(AppQuality.Low), MsaaSamples: 1, ParticleBudget: 150, Shadows: false),
        new(nameof(AppQuality.Medium), MsaaSamples: 2, ParticleBudget: 400, Shadows: false),
        new(nameof(AppQuality.High), MsaaSamples: 4, ParticleBudget: 1000, Shadows: true),
    ];
}
