using System.Numerics;
using OrvikGames.Utilities;
using Pikerise.Engine;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Spear;

/// <summary>The cap at the end of the spear: it sits on the joint of the spear's unit count.</summary>
public class SpearTapController : Behaviour
{
    private Transform? tapTransform;
    private MeshRenderer? meshRenderer;

    /// <summary>The cap object.</summary>
    public Transform TapTransform
    {
        get => TemplateReference.Required(tapTransform, this);
        set => tapTransform = value;
    }

    /// <summary>The cap's renderer.</summary>
    public MeshRenderer MeshRenderer
    {
        get => TemplateReference.Required(meshRenderer, this);
        set => meshRenderer = value;
    }

    /// <summary>One joint per unit position along the spear: element k is where the cap sits when the spear has k units.</summary>
    public List<Transform> Joints { get; } = [];

    public virtual void Initialize(int currentUnitCount, Material material)
    {
        SetTapMaterial(material);
        PlaceTap(currentUnitCount);
    }

    /// <summary>
    /// Moves the cap onto the joint of <paramref name="currentUnitCount"/> units, keeping its world
    /// rotation and scale. A count past the joints warns and takes the nearest joint.
    /// </summary>
    public void PlaceTap(int currentUnitCount)
    {
        if (Joints.Count == 0)
        {
            Log.Warning($"{this} has no joints to place its cap on.");
            return;
        }

        var joint = Math.Clamp(currentUnitCount, 0, Joints.Count - 1);
        if (joint != currentUnitCount)
        {
            Log.Warning($"{this} has joints for 0 to {Joints.Count - 1} units, not {currentUnitCount}; the cap sits on joint {joint}.");
        }

        TapTransform.SetParent(Joints[joint]);
        TapTransform.LocalPosition = Vector3.Zero;
    }

    public void SetTapMaterial(Material material) => MeshRenderer.SharedMaterial = material;

    /// <summary>Nothing to undo: the next <see cref="Initialize"/> places the cap again.</summary>
    public virtual void DeInitialize()
    {
    }
}
