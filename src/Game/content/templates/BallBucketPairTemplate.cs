using System.Numerics;
using OrvikGames.GamePlay.Platforms;
using Pikerise.Engine.Animation;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>
/// A pair of metal buckets heaped with coloured balls, on shelves over the lanes, each with a big
/// button below it at the pair's height. The balls rest under physics inside walls that only they
/// touch (see <see cref="CourseLayers"/>), so a bucket can turn without spilling them until they
/// are poured. The pair's animator tips the shelves as the buckets turn. The buttons' handlers
/// are Stickable and of the Offensive element type.
/// </summary>
public static class BallBucketPairTemplate
{
    public const string NAME = "BallBucketPair";

    public const string LEFT_SHELF = "Left shelf";
    public const string RIGHT_SHELF = "Right shelf";

    public const float BUCKET_HEIGHT = 0.24f;
    public const float BUCKET_TOP_RADIUS = 0.28f;
    public const float BALL_RADIUS = 0.09f;

    /// <summary>The bucket's centre above the button, and its depth before the face.</summary>
    public const float BUCKET_Y = 0.78f;
    public const float BUCKET_Z = FACE_Z - 0.34f;

    /// <summary>How far the shelves tip as the buckets turn.</summary>
    public const float TIP_DEGREES = -30f;

    public const float TIP_SECONDS = 0.5f;

    private const float FACE_Z = CourseGeometry.FACE_Z - CourseGeometry.BUCKET_PAIR_Z;
    private const float WALL = 0.025f;

    /// <summary>Half the width of the square the holding walls keep the balls in.</summary>
    private const float HOLD = 0.2f;

    private static readonly Lazy<Mesh> BucketMeshShared = new(static () =>
        BucketMesh.Build("Ball bucket", 0.22f, BUCKET_TOP_RADIUS, BUCKET_HEIGHT, WALL, 0.05f, 0.09f, null));

    private static readonly Lazy<AnimatorController> Pouring = new(static () =>
        PourAnimation.Controller("Ball bucket pair", [LEFT_SHELF, RIGHT_SHELF], EulerAngles.ToQuaternion(new Vector3(TIP_DEGREES, 0f, 0f)), TIP_SECONDS));

    private static readonly ColorRgba[] BallColors =
    [
        ColorRgba.FromBytes(236, 56, 64),
        ColorRgba.FromBytes(255, 206, 40),
        ColorRgba.FromBytes(64, 196, 96),
        ColorRgba.FromBytes(56, 132, 240),
        ColorRgba.FromBytes(168, 84, 220),
        ColorRgba.FromBytes(255, 136, 40),
    ];

    /// <summary>Where the balls are put, highest first: one on top of three on top of three.</summary>
    private static readonly Vector3[] BallPlaces = Heap();

    /// <summary>The wired pair the ball-bucket spawner takes from the pools.</summary>
    public static PooledTemplate Template { get; } = new(NAME, static root => Wire(Build(root)));

    public static BallBucketPairParts Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var left = Side(root.Transform, "Left bucket", "Left button", LEFT_SHELF, -CourseGeometry.LANE_X);
        var right = Side(root.Transform, "Right bucket", "Right button", RIGHT_SHELF, CourseGeometry.LANE_X);
        var animator = root.AddComponent<Animator>();
        animator.Controller = Pouring.Value;
        return new BallBucketPairParts(root.Transform, animator, left, right);
    }

    private static void Wire(BallBucketPairParts parts)
    {
        var group = parts.Root.SceneObject.AddComponent<BallBucketGroup>();
        group.Animator = parts.Animator;
        group.LeftBucket = WireBucket(parts.Left.Bucket);
        group.RightBucket = WireBucket(parts.Right.Bucket);
        group.LeftButton = WireButton(parts.Left.Button, group);
        group.RightButton = WireButton(parts.Right.Button, group);
    }

    /// <summary>Each ball finds its own renderer and body; the bucket finds its balls.</summary>
    private static BallBucket WireBucket(BallBucketParts parts)
    {
        foreach (var ball in parts.Balls)
        {
            ball.Root.SceneObject.AddComponent<Ball>();
        }

        var bucket = parts.Root.SceneObject.AddComponent<BallBucket>();
        bucket.BallMaterials.AddRange(parts.BallMaterials);
        return bucket;
    }

    private static BallBucketButton WireButton(PressButtonParts parts, BallBucketGroup group)
    {
        var root = parts.Root.SceneObject;
        var button = root.AddComponent<BallBucketButton>();
        button.SkinnedMeshRenderer = parts.Renderer;
        button.DeactiveColor = parts.DeactiveColor;
        var handler = root.AddComponent<BallBucketButtonColliderHandler>();
        handler.Collider = parts.Collider;
        handler.BallBucketGroup = group;
        button.ColliderHandler = handler;
        return button;
    }

    private static BucketSide<BallBucketParts> Side(Transform parent, string bucketName, string buttonName, string shelfName, float x)
    {
        BucketShelf.Build(parent, shelfName, x, BUCKET_Y - (BUCKET_HEIGHT / 2f), FACE_Z, BUCKET_Z - BUCKET_TOP_RADIUS);
        var bucket = new SceneObject(bucketName, parent);
        bucket.Transform.LocalPosition = new Vector3(x, BUCKET_Y, BUCKET_Z);
        var body = bucket.AddComponent<MeshRenderer>();
        body.SetMesh(BucketMeshShared.Value);
        body.SharedMaterials = [new Material("Ball bucket", CourseColors.Metal), new Material("Ball bucket band", CourseColors.MetalDark)];
        var materials = Array.ConvertAll(BallColors, static color => new Material("Ball", color));
        var balls = new BallParts[BallPlaces.Length];
        for (var i = 0; i < balls.Length; i++)
        {
            balls[i] = Ball(bucket.Transform, i, materials[i % materials.Length]);
        }

        var parts = new BallBucketParts(bucket.Transform, body, Holder(bucket.Transform), balls, materials);
        var button = PressButtonTemplate.Build(parent, buttonName, new Vector3(x, 0f, FACE_Z), CourseColors.Metal);
        return new BucketSide<BallBucketParts>(parts, button);
    }

    private static BallParts Ball(Transform bucket, int index, Material material)
    {
        var ball = new SceneObject($"Ball {index}", bucket) { Layer = CourseLayers.HELD_BALLS };
        ball.Transform.LocalPosition = BallPlaces[index];
        ball.Transform.LocalScale = new Vector3(2f * BALL_RADIUS);
        var renderer = ball.AddComponent<MeshRenderer>();
        renderer.SetPrimitive(PrimitiveShape.Sphere);
        renderer.SharedMaterial = material;
        var body = ball.AddComponent<RigidBody>();
        return new BallParts(ball.Transform, renderer, body, ball.AddComponent<SphereCollider>());
    }

    /// <summary>A floor and four walls, taller than the bucket so a heap above its rim stays in.</summary>
    private static BoxCollider[] Holder(Transform bucket)
    {
        var floor = (BUCKET_HEIGHT / 2f) - WALL;
        var height = 0.55f;
        var middle = -floor + (height / 2f);
        var across = (2f * HOLD) + (4f * WALL);
        return
        [
            HolderPart(bucket, "Holder floor", new Vector3(0f, -floor - WALL, 0f), new Vector3(across, 2f * WALL, across)),
            HolderPart(bucket, "Holder left", new Vector3(-HOLD - WALL, middle, 0f), new Vector3(2f * WALL, height, across)),
            HolderPart(bucket, "Holder right", new Vector3(HOLD + WALL, middle, 0f), new Vector3(2f * WALL, height, across)),
            HolderPart(bucket, "Holder front", new Vector3(0f, middle, -HOLD - WALL), new Vector3(across, height, 2f * WALL)),
            HolderPart(bucket, "Holder back", new Vector3(0f, middle, HOLD + WALL), new Vector3(across, height, 2f * WALL)),
        ];
    }

    private static BoxCollider HolderPart(Transform bucket, string name, Vector3 centre, Vector3 size)
    {
        var part = new SceneObject(name, bucket) { Layer = CourseLayers.HELD_BALLS };
        part.Transform.LocalPosition = centre;
        var collider = part.AddComponent<BoxCollider>();
        collider.Size = size;
        return collider;
    }

    private static Vector3[] Heap()
    {
        var bottom = -(BUCKET_HEIGHT / 2f) + WALL + BALL_RADIUS;
        var places = new List<Vector3> { new(0f, bottom + 0.3f, 0f) };
        places.AddRange(Ring(bottom + 0.15f, 30f));
        places.AddRange(Ring(bottom, 90f));
        return [.. places];
    }

    private static IEnumerable<Vector3> Ring(float y, float firstDegrees)
    {
        const float radius = 0.105f;
        for (var i = 0; i < 3; i++)
        {
            var angle = float.DegreesToRadians(firstDegrees + (120f * i));
            yield return new Vector3(radius * MathF.Cos(angle), y, radius * MathF.Sin(angle));
        }
    }
}
