namespace OrvikGames.Content.Templates;

/// <summary>The joints a character figure's clips turn, in the order a pose lists them.</summary>
public enum FigureJoint
{
    Hips,
    Spine,
    Neck,
    ShoulderLeft,
    ElbowLeft,
    ShoulderRight,
    ElbowRight,
    HipLeft,
    KneeLeft,
    HipRight,
    KneeRight,
}
