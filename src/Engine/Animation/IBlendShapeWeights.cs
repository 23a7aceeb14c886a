namespace Pikerise.Engine.Animation;

/// <summary>A component whose blend-shape weights (0 to 100 by convention) clips and tweens can drive.</summary>
public interface IBlendShapeWeights
{
    int BlendShapeCount { get; }

    float GetBlendShapeWeight(int index);

    void SetBlendShapeWeight(int index, float weight);
}
