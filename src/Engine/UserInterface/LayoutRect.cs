using System.Numerics;
using Pikerise.Engine.Scenes;

namespace Pikerise.Engine.UserInterface;

/// <summary>
/// The rectangle of a user-interface element, laid out inside the rectangle of the nearest parent
/// that has one. The anchors mark fractions of the parent's rectangle; where they meet, the pivot
/// sits at <see cref="AnchoredPosition"/> from them; where they spread, the size grows with the
/// parent by <see cref="SizeDelta"/>. Positions are in reference pixels of the parent, scaled and
/// turned about the pivot by <see cref="LocalScale"/> and <see cref="LocalRotation"/>. "World"
/// positions and rectangles are on the canvas's surface: screen pixels with y up, or for a
/// world-space canvas its own units with its pivot at the origin, which
/// <see cref="UserInterface.Canvas.SurfaceToWorld"/> places in the scene. A screen canvas's own layout
/// rectangle is driven by the canvas and covers the screen; a world-space canvas keeps its own
/// size delta. Sibling order is the transform's: the last child is
/// drawn on top.
/// </summary>
public sealed class LayoutRect : Component
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Middle;

    public Vector2 AnchorMax { get; set; } = Middle;

    /// <summary>The point the element scales and turns about, as a fraction of its own rectangle.</summary>
    public Vector2 Pivot { get; set; } = Middle;

    /// <summary>The pivot's offset from the anchor point, with depth as z.</summary>
    public Vector3 AnchoredPosition3D { get; set; }

    public Vector2 AnchoredPosition
    {
        get => new(AnchoredPosition3D.X, AnchoredPosition3D.Y);
        set => AnchoredPosition3D = new Vector3(value, AnchoredPosition3D.Z);
    }

    /// <summary>The size beyond the part of the parent the anchors span.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Degrees about the depth axis, counter-clockwise on the screen.</summary>
    public float LocalRotation { get; set; }

    /// <summary>The layout rectangle of the nearest parent object, or null at the top of a tree.</summary>
    public LayoutRect? Parent => Transform.Parent?.SceneObject.GetComponent<LayoutRect>();

    /// <summary>The canvas at the top of this element's tree, or null when there is none.</summary>
    public Canvas? Canvas
    {
        get
        {
            var top = this;
            while (top.Parent is { } parent)
            {
                top = parent;
            }

            return top.GetComponent<Canvas>();
        }
    }

    /// <summary>This element's rectangle in its own space, where the pivot is at the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The maps from this element's own space to its canvas's surface.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            if (RootCanvas() is { } canvas)
            {
                if (canvas.RenderMode == CanvasRenderMode.WorldSpace)
                {
                    return Matrix3x2.Identity;
                }

                var screen = canvas.PixelRect;
                return Matrix3x2.CreateScale(canvas.ScaleFactor) * Matrix3x2.CreateTranslation(screen.Center);
            }

            var local = Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y)
                * Matrix3x2.CreateRotation(float.DegreesToRadians(LocalRotation))
                * Matrix3x2.CreateTranslation(PositionInParent());
            return Parent is { } parent ? local * parent.LocalToWorld : local;
        }
    }

    /// <summary>The pivot on the canvas's surface, with the summed depth as z.</summary>
    public Vector3 WorldPosition
    {
        get => new(Vector2.Transform(Vector2.Zero, LocalToWorld), WorldDepth());
        set
        {
            var parentToWorld = Parent?.LocalToWorld ?? Matrix3x2.Identity;
            Matrix3x2.Invert(parentToWorld, out var worldToParent);
            var inParent = Vector2.Transform(new Vector2(value.X, value.Y), worldToParent);
            var depth = value.Z - (Parent?.WorldDepth() ?? 0f);
            AnchoredPosition3D = new Vector3(inParent - AnchorPoint(), depth);
        }
    }

    /// <summary>The product of the scales from the top of the tree, canvas scale included.</summary>
    public Vector2 LossyScale
    {
        get
        {
            if (RootCanvas() is { } canvas)
            {
                return new Vector2(canvas.ScaleFactor);
            }

            var own = new Vector2(LocalScale.X, LocalScale.Y);
            return Parent is { } parent ? own * parent.LossyScale : own;
        }
    }

    /// <summary>The sum of the rotations from the top of the tree, in degrees.</summary>
    public float WorldRotation => RootCanvas() is not null ? 0f : LocalRotation + (Parent?.WorldRotation ?? 0f);

    /// <summary>The smallest rectangle of the surface holding the (possibly turned) element.</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            GetWorldCorners(corners);
            return Rect.Bounding(corners);
        }
    }

    /// <summary>Writes the four corners on the surface: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners need room for four points.", nameof(corners));
        }

        var rect = Rect;
        var toWorld = LocalToWorld;
        corners[0] = Vector2.Transform(rect.Min, toWorld);
        corners[1] = Vector2.Transform(new Vector2(rect.X, rect.Y + rect.Height), toWorld);
        corners[2] = Vector2.Transform(rect.Max, toWorld);
        corners[3] = Vector2.Transform(new Vector2(rect.X + rect.Width, rect.Y), toWorld);
    }

    /// <summary>True when the point of the canvas's surface falls on the element, turned and scaled as it is drawn.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        if (!Matrix3x2.Invert(LocalToWorld, out var toLocal))
        {
            return false;
        }

        return Rect.Contains(Vector2.Transform(screenPoint, toLocal));
    }

    /// <summary>
    /// Moves this element under <paramref name="parent"/> (or to the top when null). With
    /// <paramref name="worldPositionStays"/> the pivot keeps its screen position, scale and turn;
    /// without it the local layout is kept as it is and the element follows its new parent.
    /// </summary>
    public void SetParent(LayoutRect? parent, bool worldPositionStays = true)
    {
        var position = WorldPosition;
        var scale = LossyScale;
        var rotation = WorldRotation;
        Transform.SetParent(parent?.Transform, worldPositionStays: false);
        if (!worldPositionStays)
        {
            return;
        }

        var parentScale = Parent?.LossyScale ?? Vector2.One;
        LocalScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), LocalScale.Z);
        LocalRotation = rotation - (Parent?.WorldRotation ?? 0f);
        WorldPosition = position;
    }

    public int GetSiblingIndex() => Transform.GetSiblingIndex();

    public void SetSiblingIndex(int index) => Transform.SetSiblingIndex(index);

    /// <summary>Moves this element after its siblings, so it is drawn over them and takes the pointer first.</summary>
    public void SetAsLastSibling() => Transform.SetAsLastSibling();

    public void SetAsFirstSibling() => Transform.SetAsFirstSibling();

    private Vector2 Size
    {
        get
        {
            if (RootCanvas() is { } canvas)
            {
                return canvas.RenderMode == CanvasRenderMode.WorldSpace ? SizeDelta : canvas.PixelRect.Size / canvas.ScaleFactor;
            }

            var parentSize = Parent?.Rect.Size ?? Vector2.Zero;
            return (parentSize * (AnchorMax - AnchorMin)) + SizeDelta;
        }
    }

    private Canvas? RootCanvas() => Transform.Parent?.SceneObject.GetComponent<LayoutRect>() is null ? GetComponent<Canvas>() : null;

    /// <summary>Where the anchors put the pivot, before the anchored position, in the parent's space.</summary>
    private Vector2 AnchorPoint()
    {
        var parentRect = Parent?.Rect ?? default;
        var anchor = AnchorMin + ((AnchorMax - AnchorMin) * Pivot);
        return parentRect.Min + (parentRect.Size * anchor);
    }

    private Vector2 PositionInParent() => AnchorPoint() + AnchoredPosition;

    private float WorldDepth() => RootCanvas() is not null ? 0f : AnchoredPosition3D.Z + (Parent?.WorldDepth() ?? 0f);

    private static float SafeDivide(float value, float by) => by == 0f ? 0f : value / by;
}
