using System.Numerics;
using Pikerise.Engine.Mathematics;

namespace Pikerise.Engine.Scenes;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and its place
/// among its siblings. World values are derived from the parent chain and cached until
/// something up the chain changes.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private Vector3 lossyScale = Vector3.One;
    private bool worldDirty = true;

    internal Transform(SceneObject sceneObject)
    {
        SceneObject = sceneObject;
    }

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public Transform Root => Parent is null ? this : Parent.Root;

    public int ChildCount => children.Count;

    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            // Writing what is already there (an animator holding a pose) keeps the world pose and the version, so nothing downstream redoes its work.
            if (value == localPosition)
            {
                return;
            }

            localPosition = value;
            MarkWorldDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            var normalized = Quaternion.Normalize(value);
            if (normalized == localRotation)
            {
                return;
            }

            localRotation = normalized;
            MarkWorldDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (value == localScale)
            {
                return;
            }

            localScale = value;
            MarkWorldDirty();
        }
    }

    /// <summary>Rotation relative to the parent as angles in degrees, applied z, then x, then y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(localRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            RefreshWorld();
            return worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 Euler
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>The product of the scales up the chain; exact while no parent is rotated against a non-uniform scale.</summary>
    public Vector3 LossyScale
    {
        get
        {
            RefreshWorld();
            return lossyScale;
        }
    }

    /// <summary>
    /// Changes whenever the world pose or scale may have changed, by a change of this transform
    /// or of one up its chain, so a reader can keep what it worked out from them while it stays.
    /// </summary>
    internal long Version { get; private set; }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            RefreshWorld();
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix =>
        Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Transform GetChild(int index) => children[index];

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        var normalized = Quaternion.Normalize(rotation);
        if (position == localPosition && normalized == localRotation)
        {
            return;
        }

        localPosition = position;
        localRotation = normalized;
        MarkWorldDirty();
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Finds a descendant by a path of child names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var range in path.AsSpan().Split('/'))
        {
            var name = path.AsSpan()[range];
            if (name.IsEmpty)
            {
                continue;
            }

            current = current.FindChild(name);
            if (current is null)
            {
                return null;
            }
        }

        return current;
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (or to its scene's root when null).
    /// With <paramref name="worldPositionStays"/> the world pose is kept and the local one
    /// recomputed; without it the local values are kept as they are.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant '{parent.SceneObject.Name}'.");
        }

        SceneObject.EnsureAlive();
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        DetachFromParent();
        Parent = parent;
        if (parent is null)
        {
            SceneObject.Scene.AddRoot(SceneObject);
        }
        else
        {
            parent.children.Add(this);
        }

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localPosition = parent is null ? position : parent.InverseTransformPoint(position);
            localRotation = parent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            localScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }

        MarkWorldDirty();
        SceneObject.OnParentChanged();
    }

    public int GetSiblingIndex() => Siblings().IndexOf(SceneObject, this);

    public void SetSiblingIndex(int index)
    {
        var siblings = Siblings();
        var current = siblings.IndexOf(SceneObject, this);
        siblings.Move(current, Math.Clamp(index, 0, siblings.Count - 1));
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    internal void DetachFromParent()
    {
        if (Parent is null)
        {
            SceneObject.Scene.RemoveRoot(SceneObject);
        }
        else
        {
            Parent.children.Remove(this);
            Parent = null;
        }
    }

    private Transform? FindChild(ReadOnlySpan<char> name)
    {
        foreach (var child in children)
        {
            if (name.SequenceEqual(child.SceneObject.Name))
            {
                return child;
            }
        }

        return null;
    }

    private SiblingList Siblings() => Parent is null ? new SiblingList(SceneObject.Scene.Roots) : new SiblingList(Parent.children);

    // A dirty transform's descendants are dirty too, so the walk stops at the first one. The check
    // stays small enough to inline, so a transform written again before anything reads it costs no call.
    private void MarkWorldDirty()
    {
        if (!worldDirty)
        {
            MarkCleanWorldDirty();
        }
    }

    private void MarkCleanWorldDirty()
    {
        worldDirty = true;
        Version++;
        foreach (var child in children)
        {
            child.MarkWorldDirty();
        }
    }

    private void RefreshWorld()
    {
        if (!worldDirty)
        {
            return;
        }

        // Scale, rotation and translation composed directly: the same matrix as their product without two full multiplications.
        var local = Matrix4x4.CreateFromQuaternion(localRotation);
        local.M11 *= localScale.X;
        local.M12 *= localScale.X;
        local.M13 *= localScale.X;
        local.M21 *= localScale.Y;
        local.M22 *= localScale.Y;
        local.M23 *= localScale.Y;
        local.M31 *= localScale.Z;
        local.M32 *= localScale.Z;
        local.M33 *= localScale.Z;
        local.Translation = localPosition;
        if (Parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            localToWorld = local * Parent.LocalToWorldMatrix;
            worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
            lossyScale = Parent.LossyScale * localScale;
        }

        worldDirty = false;
    }

    private static float SafeDivide(float value, float by) => by == 0f ? 0f : value / by;

    /// <summary>Either a parent's child list or a scene's root list, seen as one list of transforms.</summary>
    private readonly struct SiblingList
    {
        private readonly List<Transform>? transforms;
        private readonly List<SceneObject>? roots;

        public SiblingList(List<Transform> transforms)
        {
            this.transforms = transforms;
        }

        public SiblingList(List<SceneObject> roots)
        {
            this.roots = roots;
        }

        public int Count => transforms?.Count ?? roots!.Count;

        public int IndexOf(SceneObject sceneObject, Transform transform) =>
            transforms?.IndexOf(transform) ?? roots!.IndexOf(sceneObject);

        public void Move(int from, int to)
        {
            if (transforms is not null)
            {
                MoveWithin(transforms, from, to);
            }
            else
            {
                MoveWithin(roots!, from, to);
            }
        }

        private static void MoveWithin<T>(List<T> list, int from, int to)
        {
            var item = list[from];
            list.RemoveAt(from);
            list.Insert(to, item);
        }
    }
}
