namespace Pikerise.Engine.Rendering;

/// <summary>The built-in meshes; each is centred on its object's origin.</summary>
public enum PrimitiveShape
{
    /// <summary>A cube with sides of 1.</summary>
    Cube,

    /// <summary>A sphere 1 across.</summary>
    Sphere,

    /// <summary>A round rod 1 across and 2 high, along y.</summary>
    Cylinder,

    /// <summary>A rod with round ends, 1 across and 2 high from end to end, along y.</summary>
    Capsule,

    /// <summary>A cone with a base 1 across and a height of 1, pointing up y.</summary>
    Cone,

    /// <summary>A ring 1 across its middle with a tube 0.3 thick, flat in x-z.</summary>
    Torus,

    /// <summary>A flat square with sides of 1 facing up y.</summary>
    Plane,
}
