using System.Numerics;

namespace OrvikGames.Content.Templates;

/// <summary>
/// A character figure's skeleton at rest, in its model's space: x to its right, y up, z towards
/// the platform, the origin in the middle of the body where the collider's centre is. Every joint
/// rests unturned, so a pose's rotations say all of it. Arms are long, so that hands held up at the
/// spear clear the head when seen from behind.
/// </summary>
public static class FigureRig
{
    public const float UPPER_ARM = 0.28f;
    public const float FOREARM = 0.27f;
    public const float THIGH = 0.24f;
    public const float SHIN = 0.22f;
    public const float HEAD_RADIUS = 0.13f;
    public const float HAND_RADIUS = 0.065f;
    public const float FOOT_RADIUS = 0.05f;
    public const float PELVIS_RADIUS = 0.12f;
    public const float COLLIDER_RADIUS = 0.2f;

    /// <summary>How far apart the two hands' centres hold the spear.</summary>
    public const float HAND_GAP = 0.1f;

    /// <summary>The part that stands for the whole body when it is coloured or painted.</summary>
    public const string TORSO = "Torso";

    /// <summary>Where the hands hold the spear: above the head and a little towards the platform.</summary>
    public static readonly Vector3 Grip = new(0f, 0.92f, 0.1f);

    public static readonly Vector3 HandOffset = new(0f, -FOREARM, 0f);

    private static readonly Quaternion AlongForward = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private static readonly JointSpec[] Joints =
    [
        new("Hips", null, Vector3.Zero),
        new("Spine", FigureJoint.Hips, new Vector3(0f, 0.04f, 0f)),
        new("Neck", FigureJoint.Spine, new Vector3(0f, 0.4f, 0f)),
        new("ShoulderLeft", FigureJoint.Spine, new Vector3(-0.185f, 0.34f, 0f)),
        new("ElbowLeft", FigureJoint.ShoulderLeft, new Vector3(0f, -UPPER_ARM, 0f)),
        new("ShoulderRight", FigureJoint.Spine, new Vector3(0.185f, 0.34f, 0f)),
        new("ElbowRight", FigureJoint.ShoulderRight, new Vector3(0f, -UPPER_ARM, 0f)),
        new("HipLeft", FigureJoint.Hips, new Vector3(-0.085f, -0.05f, 0f)),
        new("KneeLeft", FigureJoint.HipLeft, new Vector3(0f, -THIGH, 0f)),
        new("HipRight", FigureJoint.Hips, new Vector3(0.085f, -0.05f, 0f)),
        new("KneeRight", FigureJoint.HipRight, new Vector3(0f, -THIGH, 0f)),
    ];

    private static readonly string[] Paths = Array.ConvertAll(Enum.GetValues<FigureJoint>(), BuildPath);

    public static int JointCount => Joints.Length;

    /// <summary>The soles' height at rest.</summary>
    public static float Sole => RestPosition(FigureJoint.HipLeft).Y - THIGH - SHIN - FOOT_RADIUS;

    /// <summary>The top of the head at rest.</summary>
    public static float Crown => RestPosition(FigureJoint.Spine).Y + RestPosition(FigureJoint.Neck).Y + (2f * HEAD_RADIUS);

    public static float Height => Crown - Sole;

    /// <summary>The collider's centre: the middle of the figure standing.</summary>
    public static Vector3 ColliderCenter => new(0f, (Crown + Sole) / 2f, 0f);

    /// <summary>The body parts, each on its joint; limbs stand on their far end, so paint rising from the feet climbs them the right way.</summary>
    public static IReadOnlyList<FigurePart> Parts { get; } =
    [
        Part("Pelvis", FigureJoint.Hips, new Vector3(0f, -PELVIS_RADIUS + 0.01f, 0f), PELVIS_RADIUS, 2f * PELVIS_RADIUS, FigureFinish.Body),
        Part(TORSO, FigureJoint.Spine, new Vector3(0f, -0.02f, 0f), 0.14f, 0.44f, FigureFinish.Body),
        Part("Head", FigureJoint.Neck, new Vector3(0f, 0f, 0.01f), HEAD_RADIUS, 2f * HEAD_RADIUS, FigureFinish.Body),
        .. Arm("Left", FigureJoint.ShoulderLeft, FigureJoint.ElbowLeft),
        .. Arm("Right", FigureJoint.ShoulderRight, FigureJoint.ElbowRight),
        .. Leg("Left", FigureJoint.HipLeft, FigureJoint.KneeLeft),
        .. Leg("Right", FigureJoint.HipRight, FigureJoint.KneeRight),
    ];

    public static string NameOf(FigureJoint joint) => Joints[(int)joint].Name;

    public static FigureJoint? ParentOf(FigureJoint joint) => Joints[(int)joint].Parent;

    /// <summary>The joint's path below the model, as an animation clip names it.</summary>
    public static string PathOf(FigureJoint joint) => Paths[(int)joint];

    /// <summary>The joint's place on its parent joint, or on the model for the hips.</summary>
    public static Vector3 RestPosition(FigureJoint joint) => Joints[(int)joint].Rest;

    private static string BuildPath(FigureJoint joint) =>
        ParentOf(joint) is { } parent ? $"{BuildPath(parent)}/{NameOf(joint)}" : NameOf(joint);

    private static FigurePart Part(string name, FigureJoint joint, Vector3 position, float radius, float length, FigureFinish finish) =>
        new(name, joint, position, Quaternion.Identity, radius, length, finish);

    /// <summary>A limb segment from a joint down to the next, its round ends over both joints.</summary>
    private static FigurePart Segment(string name, FigureJoint joint, float length, float radius) =>
        Part(name, joint, new Vector3(0f, -length - radius, 0f), radius, length + (2f * radius), FigureFinish.Body);

    private static FigurePart[] Arm(string side, FigureJoint shoulder, FigureJoint elbow) =>
    [
        Segment("UpperArm" + side, shoulder, UPPER_ARM, 0.055f),
        Segment("Forearm" + side, elbow, FOREARM, 0.05f),
        Part("Hand" + side, elbow, HandOffset - new Vector3(0f, HAND_RADIUS, 0f), HAND_RADIUS, 2f * HAND_RADIUS, FigureFinish.Glove),
    ];

    private static FigurePart[] Leg(string side, FigureJoint hip, FigureJoint knee) =>
    [
        Segment("Thigh" + side, hip, THIGH, 0.07f),
        Segment("Shin" + side, knee, SHIN, 0.06f),
        new("Foot" + side, knee, new Vector3(0f, -SHIN, -0.05f), AlongForward, FOOT_RADIUS, 0.21f, FigureFinish.Shoe),
    ];

    private sealed record JointSpec(string Name, FigureJoint? Parent, Vector3 Rest);
}
