namespace Pikerise.Engine.Animation;

/// <summary>A blend-shape weight a pose sets on the part at <see cref="Path"/>.</summary>
internal struct WeightSlot
{
    public string Path;
    public int Index;
    public float Weight;
    public bool IsSet;
}
