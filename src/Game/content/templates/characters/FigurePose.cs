using System.Numerics;
using Pikerise.Engine.Animation;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Scenes;

namespace OrvikGames.Content.Templates;

/// <summary>
/// A whole figure pose ready to play: where the hips sit and every joint's local rotation.
/// Writing one sets every joint, so a clip never leaves a joint where the previous one put it.
/// </summary>
public sealed class FigurePose
{
    private static readonly string HipsPath = FigureRig.PathOf(FigureJoint.Hips);
    private static readonly FigureJoint[] AllJoints = Enum.GetValues<FigureJoint>();

    /// <summary>An arm swung forward and up until it points straight up.</summary>
    private static readonly Quaternion Raised = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);

    private readonly Quaternion[] rotations;

    private FigurePose(Vector3 hipsPosition, Quaternion[] rotations)
    {
        HipsPosition = hipsPosition;
        this.rotations = rotations;
    }

    /// <summary>The hips' local position under the model.</summary>
    public Vector3 HipsPosition { get; }

    public static FigurePose From(FigureAngles angles) =>
        new(FigureRig.RestPosition(FigureJoint.Hips) + angles.HipsOffset, Array.ConvertAll(AllJoints, joint => EulerAngles.ToQuaternion(angles[joint])));

    /// <summary>Sets every joint of the figure to this pose.</summary>
    public void Write(AnimationPose pose)
    {
        pose.SetLocalPosition(HipsPath, HipsPosition);
        for (var i = 0; i < rotations.Length; i++)
        {
            pose.SetLocalRotation(FigureRig.PathOf(AllJoints[i]), rotations[i]);
        }
    }

    /// <summary>Puts the joints, given in <see cref="FigureJoint"/> order, straight into this pose, as the animator would.</summary>
    public void ApplyTo(IReadOnlyList<Transform> joints)
    {
        joints[(int)FigureJoint.Hips].LocalPosition = HipsPosition;
        for (var i = 0; i < rotations.Length; i++)
        {
            joints[i].LocalRotation = rotations[i];
        }
    }

    /// <summary>Sets every joint <paramref name="weight"/> of the way from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void WriteBetween(FigurePose from, FigurePose to, float weight, AnimationPose pose)
    {
        pose.SetLocalPosition(HipsPath, Vector3.Lerp(from.HipsPosition, to.HipsPosition, weight));
        for (var i = 0; i < from.rotations.Length; i++)
        {
            pose.SetLocalRotation(FigureRig.PathOf(AllJoints[i]), Quaternion.Slerp(from.rotations[i], to.rotations[i], weight));
        }
    }

    /// <summary>
    /// This pose with the arms turned so that the hands' centres sit side by side at
    /// <paramref name="grip"/>, the elbows bending out to the sides and back.
    /// </summary>
    public FigurePose WithHandsAt(Vector3 grip) =>
        WithHandAt(FigureJoint.ShoulderLeft, grip - new Vector3(FigureRig.HAND_GAP / 2f, 0f, 0f))
            .WithHandAt(FigureJoint.ShoulderRight, grip + new Vector3(FigureRig.HAND_GAP / 2f, 0f, 0f));

    /// <summary>
    /// This pose with the arm at <paramref name="shoulder"/> turned so that its hand's centre is at
    /// <paramref name="hand"/> (in the model's space), the elbow bending out and back. A point out of
    /// reach is reached for with a straight arm.
    /// </summary>
    public FigurePose WithHandAt(FigureJoint shoulder, Vector3 hand)
    {
        var (elbow, side) = shoulder switch
        {
            FigureJoint.ShoulderLeft => (FigureJoint.ElbowLeft, -1f),
            FigureJoint.ShoulderRight => (FigureJoint.ElbowRight, 1f),
            _ => throw new ArgumentOutOfRangeException(nameof(shoulder), shoulder, "Only a shoulder reaches with a hand."),
        };
        var turned = (Quaternion[])rotations.Clone();
        ReachArm(turned, shoulder, elbow, hand, side);
        return new FigurePose(HipsPosition, turned);
    }

    /// <summary>A pose <paramref name="weight"/> of the way from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static FigurePose Between(FigurePose from, FigurePose to, float weight)
    {
        var turns = new Quaternion[from.rotations.Length];
        for (var i = 0; i < turns.Length; i++)
        {
            turns[i] = Quaternion.Slerp(from.rotations[i], to.rotations[i], weight);
        }

        return new FigurePose(Vector3.Lerp(from.HipsPosition, to.HipsPosition, weight), turns);
    }

    /// <summary>The same pose seen in a mirror: left and right swap, and every turn is reflected across the figure's middle.</summary>
    public FigurePose Mirrored()
    {
        var turns = new Quaternion[rotations.Length];
        foreach (var joint in AllJoints)
        {
            var q = rotations[(int)Opposite(joint)];
            turns[(int)joint] = new Quaternion(q.X, -q.Y, -q.Z, q.W);
        }

        return new FigurePose(HipsPosition with { X = -HipsPosition.X }, turns);
    }

    private static FigureJoint Opposite(FigureJoint joint) => joint switch
    {
        FigureJoint.ShoulderLeft => FigureJoint.ShoulderRight,
        FigureJoint.ElbowLeft => FigureJoint.ElbowRight,
        FigureJoint.HipLeft => FigureJoint.HipRight,
        FigureJoint.KneeLeft => FigureJoint.KneeRight,
        FigureJoint.ShoulderRight => FigureJoint.ShoulderLeft,
        FigureJoint.ElbowRight => FigureJoint.ElbowLeft,
        FigureJoint.HipRight => FigureJoint.HipLeft,
        FigureJoint.KneeRight => FigureJoint.KneeLeft,
        _ => joint,
    };

    /// <summary>The turn that takes direction <paramref name="from"/> to <paramref name="to"/> by the shortest way.</summary>
    private static Quaternion Turn(Vector3 from, Vector3 to)
    {
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        var cosine = Vector3.Dot(from, to);
        if (cosine > 0.99999f)
        {
            return Quaternion.Identity;
        }

        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-10f)
        {
            // Opposite directions: any axis across them serves.
            axis = Vector3.Cross(from, MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        }

        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(cosine, -1f, 1f)));
    }

    /// <summary>Two-bone reach: the upper arm and forearm turned so the hand's centre lands on <paramref name="hand"/>.</summary>
    private void ReachArm(Quaternion[] turned, FigureJoint shoulder, FigureJoint elbow, Vector3 hand, float side)
    {
        var hipsRotation = rotations[(int)FigureJoint.Hips];
        var chest = hipsRotation * rotations[(int)FigureJoint.Spine];
        var spine = HipsPosition + Vector3.Transform(FigureRig.RestPosition(FigureJoint.Spine), hipsRotation);
        var start = spine + Vector3.Transform(FigureRig.RestPosition(shoulder), chest);

        const float upper = FigureRig.UPPER_ARM;
        const float lower = FigureRig.FOREARM;
        var toHand = hand - start;
        var distance = Math.Clamp(toHand.Length(), MathF.Abs(upper - lower) + 1e-3f, upper + lower - 1e-4f);
        var direction = Vector3.Normalize(toHand);
        var pole = Vector3.Normalize(new Vector3(side, -0.3f, -0.6f));
        var across = Vector3.Normalize(pole - (direction * Vector3.Dot(pole, direction)));
        var cosine = ((upper * upper) + (distance * distance) - (lower * lower)) / (2f * upper * distance);
        var sine = MathF.Sqrt(MathF.Max(0f, 1f - (cosine * cosine)));
        var elbowPoint = start + (upper * ((direction * cosine) + (across * sine)));
        var handPoint = start + (direction * distance);

        var hanging = -Vector3.UnitY;
        var upperDirection = Vector3.Transform(elbowPoint - start, Quaternion.Inverse(chest));

        // A raised arm is turned from straight up, not from hanging: two raised arms then differ by a small turn, and blend through the raise rather than round the side.
        var shoulderTurn = upperDirection.Y > 0f ? Turn(Vector3.UnitY, upperDirection) * Raised : Turn(hanging, upperDirection);
        var upperArm = chest * shoulderTurn;
        turned[(int)shoulder] = shoulderTurn;
        turned[(int)elbow] = Turn(hanging, Vector3.Transform(handPoint - elbowPoint, Quaternion.Inverse(upperArm)));
    }
}
