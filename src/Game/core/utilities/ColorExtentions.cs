using System.Numerics;

namespace OrvikGames.Utilities;

/// <summary>Colour helpers; a colour is red, green, blue and alpha in X, Y, Z and W.</summary>
public static class ColorExtentions
{
    public static Vector4 SetAlpha(this Vector4 color, float alphaValue) => color with { W = alphaValue };
}
