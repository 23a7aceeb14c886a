namespace Pikerise.Engine.Rendering;

/// <summary>How a world text label turns.</summary>
public enum LabelFacing
{
    /// <summary>Always faces the camera.</summary>
    Camera,

    /// <summary>Lies in its object's x-y plane, read from -z, as a number painted on a board.</summary>
    Fixed,
}
