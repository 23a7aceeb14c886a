namespace Pikerise.Engine.Particles;

/// <summary>Where particles are born and which way they set off, in the system's own space.</summary>
public enum EmitterShape
{
    /// <summary>At the origin, in any direction.</summary>
    Point,

    /// <summary>Inside a ball of the shape's radius, outward from its centre.</summary>
    Sphere,

    /// <summary>On a disc of the shape's radius, within the shape's angle of +z.</summary>
    Cone,

    /// <summary>Inside a box of the shape's size, along +z.</summary>
    Box,
}
