using OrvikGames.GamePlay.Character;
using Pikerise.Engine.Rendering;

namespace Pikerise.Game.Tests.Support;

/// <summary>A racer root that gives its body material to its material controller and writes each call to <see cref="Journal"/>.</summary>
public sealed class TestCharacter : BaseCharacter
{
    public List<string> Journal { get; } = [];

    public int Id { get; private set; }

    public override void Initialize(int id, bool isAI, Material characterMaterial, IReadOnlyList<Material> spearMaterials, IReadOnlyList<Material> imitationSpearMaterials)
    {
        StartClean(id, isAI);
        Id = id;
        BaseMaterialController?.Initialize(characterMaterial);
        Journal.Add("initialize");
    }

    public override void DeInitialize() => Journal.Add("deinitialize");

    public override void BallHitCharacter() => Journal.Add("ball hit");
}
