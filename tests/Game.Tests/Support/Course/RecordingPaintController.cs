using System.Numerics;
using OrvikGames.GamePlay.Character;
using Pikerise.Engine;
using Pikerise.Engine.Rendering;

namespace Pikerise.Game.Tests.Support;

/// <summary>A paint controller that keeps what it was painted with, from where, and the game times of its unpaints.</summary>
public sealed class RecordingPaintController : BaseCharacterPaintController
{
    public List<(Material Material, Vector3 From)> Paints { get; } = [];

    public List<float> Unpaints { get; } = [];

    public override void Paint(Material material, Vector3 bucketPosition) => Paints.Add((material, bucketPosition));

    public override void Unpaint() => Unpaints.Add(Time.GameTime);

    public override void Initialize(BaseCharacter character)
    {
    }

    public override void DeInitialize()
    {
    }
}
