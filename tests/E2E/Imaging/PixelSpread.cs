namespace Pikerise.E2E.Tests.Imaging;

/// <summary>How many pixels of a screenshot matched, and their mean position in image pixels.</summary>
public readonly record struct PixelSpread(int Count, float MeanX, float MeanY);
