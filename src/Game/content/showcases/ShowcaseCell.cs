namespace OrvikGames.Content.Showcases;

/// <summary>
/// One labelled cell of a showcase: the animator state its figures show, for the pull blend the
/// amount it is played at, and how far (0 to 100) each figure is painted in the other's colour.
/// </summary>
public sealed record ShowcaseCell(string Label, string State, float? BlendAmount = null, float Paint = 0f);
