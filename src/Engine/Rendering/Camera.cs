using System.Numerics;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Scenes;

namespace Pikerise.Engine.Rendering;

/// <summary>
/// A perspective view from its object's pose, looking along the object's forward (+z) with
/// its up (+y). The object's tag names its role: <see cref="MAIN_TAG"/> for the view of the
/// world, <see cref="USER_INTERFACE_TAG"/> for the one the canvases are drawn through.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MAIN_TAG = "MAINCamera";
    public const string USER_INTERFACE_TAG = "UICamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 500f;

    /// <summary>The colour behind everything, when there is no <see cref="Sky"/>.</summary>
    public ColorRgba ClearColor { get; set; } = ColorRgba.FromBytes(142, 205, 240);

    public SkyGradient? Sky { get; set; }

    /// <summary>
    /// The world direction from the camera through a point of a screen of
    /// <paramref name="screenSize"/> pixels (y up) that shows the whole view; not normalised.
    /// </summary>
    public Vector3 ViewDirection(Vector2 screenPoint, Vector2 screenSize)
    {
        var pose = Transform;
        var halfHeight = MathF.Tan(float.DegreesToRadians(FieldOfView) / 2f);
        var halfWidth = halfHeight * screenSize.X / screenSize.Y;
        var across = ((2f * screenPoint.X / screenSize.X) - 1f) * halfWidth;
        var upward = ((2f * screenPoint.Y / screenSize.Y) - 1f) * halfHeight;
        return pose.Forward + (pose.Right * across) + (pose.Up * upward);
    }

    /// <summary>
    /// Where a world point shows on a screen of <paramref name="screenSize"/> pixels (y up), with
    /// its <see cref="Depth"/> as z; the inverse of <see cref="ViewDirection"/>, so the ray through
    /// the answer passes through the point. False, with a zero answer, for a point at or behind
    /// the camera's plane, which shows nowhere.
    /// </summary>
    public bool TryWorldToScreenPoint(Vector3 worldPoint, Vector2 screenSize, out Vector3 screenPoint)
    {
        var pose = Transform;
        var offset = worldPoint - pose.Position;
        var depth = Vector3.Dot(offset, pose.Forward);
        if (!(depth > 0f) || !(screenSize.X > 0f && screenSize.Y > 0f))
        {
            screenPoint = Vector3.Zero;
            return false;
        }

        var halfHeight = MathF.Tan(float.DegreesToRadians(FieldOfView) / 2f);
        var halfWidth = halfHeight * screenSize.X / screenSize.Y;
        var across = Vector3.Dot(offset, pose.Right) / depth / halfWidth;
        var upward = Vector3.Dot(offset, pose.Up) / depth / halfHeight;
        screenPoint = new Vector3((across + 1f) * screenSize.X / 2f, (upward + 1f) * screenSize.Y / 2f, depth);
        return true;
    }

    /// <summary>Distance from the camera along its view direction to a world point.</summary>
    public float Depth(Vector3 worldPoint) => Vector3.Dot(worldPoint - Transform.Position, Transform.Forward);
}
