using System.Numerics;
using OrvikGames.Levels;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>Places bucket pairs at their percent plus <see cref="Offset"/>, which puts buckets and buttons at their place before the face.</summary>
public abstract class BucketGroupSpawner<TGroup, TRecord> : DesignElementSpawner<TGroup, TRecord>
    where TGroup : Pikerise.Engine.Scenes.Behaviour
{
    /// <summary>Added to every pair's position.</summary>
    public Vector3 Offset { get; } = new(0f, 0f, -0.55f);

    protected override void Place(TGroup element, TRecord record) =>
        element.Transform.Position = GetWorldPositionByPercentOnYAxis(PercentOf(record)) + Offset;

    protected abstract float PercentOf(TRecord record);
}
