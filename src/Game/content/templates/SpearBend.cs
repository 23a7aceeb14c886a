using System.Numerics;

namespace OrvikGames.Content.Templates;

/// <summary>
/// The arc a pulled shaft takes in its own space, where it runs along +z from the hands and bends
/// towards -y. The curvature is strongest at the hands and falls off along the shaft, so that a
/// long spear arcs clearly without curling back on itself.
/// </summary>
public static class SpearBend
{
    /// <summary>Radians per unit of length at the hands, at a bend of 1.</summary>
    public const float CURVATURE = 1.1f;

    /// <summary>The length over which the curvature halves.</summary>
    public const float FALL_OFF = 1f;

    /// <summary>
    /// Where the point <paramref name="arcLength"/> along the shaft lies and how it is turned, at
    /// <paramref name="bend"/> (0 straight, 1 fully pulled, below 0 bent the other way).
    /// </summary>
    public static (Vector3 Position, Quaternion Rotation) At(float arcLength, float bend)
    {
        // With curvature k / (1 + s / f), the turn is c ln(1 + s / f) for c = k f, and the position integrates in closed form.
        var c = bend * CURVATURE * FALL_OFF;
        var u = 1f + (arcLength / FALL_OFF);
        var turn = c * MathF.Log(u);
        var (sin, cos) = MathF.SinCos(turn);
        var scale = FALL_OFF / (1f + (c * c));
        var along = scale * ((u * (cos + (c * sin))) - 1f);
        var down = scale * ((u * (sin - (c * cos))) + c);
        return (new Vector3(0f, -down, along), Quaternion.CreateFromAxisAngle(Vector3.UnitX, turn));
    }
}
