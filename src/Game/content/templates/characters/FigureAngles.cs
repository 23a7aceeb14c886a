using System.Numerics;

namespace OrvikGames.Content.Templates;

/// <summary>
/// A figure pose as it is authored: how far the hips move from rest and each joint's turn in
/// degrees, applied about z, then x, then y. For a limb hanging down, x swings it back towards
/// the camera (negative: forward, towards the platform), z swings it towards the figure's right
/// (so a left limb goes out with negative z, a right one with positive z); a knee bends with
/// positive x, an elbow with negative x, the spine leans back with negative x.
/// </summary>
public readonly record struct FigureAngles
{
    public Vector3 HipsOffset { get; init; }

    public Vector3 Hips { get; init; }

    public Vector3 Spine { get; init; }

    public Vector3 Neck { get; init; }

    public Vector3 ShoulderLeft { get; init; }

    public Vector3 ElbowLeft { get; init; }

    public Vector3 ShoulderRight { get; init; }

    public Vector3 ElbowRight { get; init; }

    public Vector3 HipLeft { get; init; }

    public Vector3 KneeLeft { get; init; }

    public Vector3 HipRight { get; init; }

    public Vector3 KneeRight { get; init; }

    public Vector3 this[FigureJoint joint] => joint switch
    {
        FigureJoint.Hips => Hips,
        FigureJoint.Spine => Spine,
        FigureJoint.Neck => Neck,
        FigureJoint.ShoulderLeft => ShoulderLeft,
        FigureJoint.ElbowLeft => ElbowLeft,
        FigureJoint.ShoulderRight => ShoulderRight,
        FigureJoint.ElbowRight => ElbowRight,
        FigureJoint.HipLeft => HipLeft,
        FigureJoint.KneeLeft => KneeLeft,
        FigureJoint.HipRight => HipRight,
        FigureJoint.KneeRight => KneeRight,
        _ => throw new ArgumentOutOfRangeException(nameof(joint), joint, "No such joint."),
    };
}
