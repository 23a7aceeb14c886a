namespace Pikerise.E2E.Tests.Imaging;

/// <summary>One pixel, eight bits a channel.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A)
{
    public override string ToString() => $"#{R:X2}{G:X2}{B:X2}{A:X2}";
}
