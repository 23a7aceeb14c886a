using OrvikGames.GamePlay.Character;
using Pikerise.Engine.Rendering;

namespace Pikerise.Game.Tests.Audio;

/// <summary>A racer that only knows whether it is the player or an AI, which is all a sound needs of it.</summary>
public sealed class SideRacer : BaseCharacter
{
    public static SideRacer Of(bool isAI)
    {
        var racer = new SideRacer();
        racer.StartClean(isAI ? 0 : 1, isAI);
        return racer;
    }

    public override void Initialize(int id, bool isAI, Material characterMaterial, IReadOnlyList<Material> spearMaterials, IReadOnlyList<Material> imitationSpearMaterials) =>
        StartClean(id, isAI);

    public override void DeInitialize()
    {
    }
}
