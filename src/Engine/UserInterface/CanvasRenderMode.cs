namespace Pikerise.Engine.UserInterface;

/// <summary>How a canvas is placed; the values are the ones content files store.</summary>
public enum CanvasRenderMode
{
    /// <summary>Drawn over everything, in screen pixels.</summary>
    Overlay = 0,

    /// <summary>Placed in front of a camera at the plane distance, covering its view.</summary>
    ScreenSpaceCamera = 1,

    /// <summary>A surface in the 3-D world.</summary>
    WorldSpace = 2,
}
