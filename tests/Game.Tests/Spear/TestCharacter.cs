using OrvikGames.GamePlay.Character;
using Pikerise.Engine.Rendering;

namespace Pikerise.Game.Tests.Spear;

/// <summary>A racer that only holds spears: it keeps its id and flag and hands its spears their materials.</summary>
public sealed class TestCharacter : BaseCharacter
{
    public override void Initialize(int id, bool isAI, Material characterMaterial, IReadOnlyList<Material> spearMaterials, IReadOnlyList<Material> imitationSpearMaterials)
    {
        StartClean(id, isAI);
        SpearMaterialsController!.Initialize(spearMaterials, imitationSpearMaterials);
    }

    public override void DeInitialize()
    {
        StopTweensAndRestoreAllowance();
        SpearMaterialsController!.DeInitialize();
    }

    /// <summary>Gives the character's spears other see-through materials from now on.</summary>
    public void UseImitationMaterials(params Material[] imitationSpearMaterials)
    {
        var spearMaterials = SpearMaterialsController!.SpearMaterials.ToArray();
        SpearMaterialsController.DeInitialize();
        SpearMaterialsController.Initialize(spearMaterials, imitationSpearMaterials);
    }
}
