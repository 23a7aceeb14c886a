namespace Pikerise.Engine.Animation;

/// <summary>Writes the pose of a clip at <paramref name="normalizedTime"/> (0 to 1) into <paramref name="pose"/>.</summary>
public delegate void PoseFunction(float normalizedTime, AnimationPose pose);
