using System.Numerics;
using OrvikGames.GamePlay.Platforms;
using Pikerise.Engine.Animation;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>
/// A pair of tin paint buckets on shelves, one over each lane, each with a big button below it at
/// the pair's height. The paint shows as the surface inside the bucket and a band round it; the
/// pair's animator tips both buckets forward, over the lanes. The buttons' handlers are Stickable
/// and of the Offensive element type.
/// </summary>
public static class PaintBucketPairTemplate
{
    public const string NAME = "PaintBucketPair";

    /// <summary>The material slot of a paint bucket's renderer that is its paint.</summary>
    public const int PAINT_SLOT = BucketMesh.BAND_SLOT;

    public const string LEFT_BUCKET = "Left bucket";
    public const string RIGHT_BUCKET = "Right bucket";

    public const float BUCKET_HEIGHT = 0.44f;
    public const float BUCKET_TOP_RADIUS = 0.26f;

    /// <summary>The bucket's centre above the button, and its depth before the face.</summary>
    public const float BUCKET_Y = 0.85f;
    public const float BUCKET_Z = FACE_Z - 0.33f;

    /// <summary>How far a pouring bucket tips about the pair's right, its mouth coming forward.</summary>
    public const float TIP_DEGREES = -110f;

    public const float TIP_SECONDS = 0.5f;

    /// <summary>The face in the pair's space: the pair stands at the bucket spawners' offset before the column's axis.</summary>
    private const float FACE_Z = CourseGeometry.FACE_Z - CourseGeometry.BUCKET_PAIR_Z;

    private static readonly Lazy<Mesh> BucketMeshShared = new(static () =>
        BucketMesh.Build("Paint bucket", 0.2f, BUCKET_TOP_RADIUS, BUCKET_HEIGHT, 0.025f, -0.1f, 0.05f, 0.14f));

    private static readonly Lazy<AnimatorController> Pouring = new(static () =>
        PourAnimation.Controller("Paint bucket pair", [LEFT_BUCKET, RIGHT_BUCKET], EulerAngles.ToQuaternion(new Vector3(TIP_DEGREES, 0f, 0f)), TIP_SECONDS));

    /// <summary>The wired pair the paint-bucket spawner takes from the pools.</summary>
    public static PooledTemplate Template { get; } = new(NAME, static root => Wire(Build(root)));

    public static PaintBucketPairParts Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var left = Side(root.Transform, LEFT_BUCKET, "Left button", "Left shelf", -CourseGeometry.LANE_X);
        var right = Side(root.Transform, RIGHT_BUCKET, "Right button", "Right shelf", CourseGeometry.LANE_X);
        var animator = root.AddComponent<Animator>();
        animator.Controller = Pouring.Value;
        return new PaintBucketPairParts(root.Transform, animator, left, right);
    }

    /// <summary>Each button throws the paint of the bucket across from it, over the other lane.</summary>
    private static void Wire(PaintBucketPairParts parts)
    {
        var group = parts.Root.SceneObject.AddComponent<PaintBucketGroup>();
        group.Animator = parts.Animator;
        var left = WireBucket(parts.Left.Bucket);
        var right = WireBucket(parts.Right.Bucket);
        group.LeftPaintBucket = left;
        group.RightPaintBucket = right;
        group.LeftButton = WireButton(parts.Left.Button, group, right);
        group.RightButton = WireButton(parts.Right.Button, group, left);
    }

    private static PaintBucket WireBucket(PaintBucketParts parts)
    {
        var bucket = parts.Root.SceneObject.AddComponent<PaintBucket>();
        bucket.MeshRenderer = parts.Body;
        return bucket;
    }

    private static PaintBucketButton WireButton(PressButtonParts parts, PaintBucketGroup group, PaintBucket otherBucket)
    {
        var root = parts.Root.SceneObject;
        var button = root.AddComponent<PaintBucketButton>();
        button.SkinnedMeshRenderer = parts.Renderer;
        button.DeactiveColor = parts.DeactiveColor;
        var handler = root.AddComponent<PaintBucketButtonColliderHandler>();
        handler.Collider = parts.Collider;
        handler.PaintBucketGroup = group;
        handler.OtherBucket = otherBucket;
        button.ColliderHandler = handler;
        return button;
    }

    private static BucketSide<PaintBucketParts> Side(Transform parent, string bucketName, string buttonName, string shelfName, float x)
    {
        BucketShelf.Build(parent, shelfName, x, BUCKET_Y - (BUCKET_HEIGHT / 2f), FACE_Z, BUCKET_Z - BUCKET_TOP_RADIUS);
        var bucket = new SceneObject(bucketName, parent);
        bucket.Transform.LocalPosition = new Vector3(x, BUCKET_Y, BUCKET_Z);
        var body = bucket.AddComponent<MeshRenderer>();
        body.SetMesh(BucketMeshShared.Value);
        body.SharedMaterials = [new Material("Paint bucket", CourseColors.Tin), new Material("Paint", CourseColors.Tin)];
        var button = PressButtonTemplate.Build(parent, buttonName, new Vector3(x, 0f, FACE_Z), CourseColors.Tin);
        return new BucketSide<PaintBucketParts>(new PaintBucketParts(bucket.Transform, body), button);
    }
}
