using System.Numerics;
using OrvikGames.Utilities;
using Pikerise.Engine;
using Pikerise.Engine.Physics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Spear.Length;

/// <summary>
/// The unit that breaks off a long dummy spear: from <see cref="FIRST_COUNT_THAT_LOSES_A_UNIT"/>
/// units on, it shows on the shaft in the colour of the count's parity and falls off
/// under its own body; a shorter dummy spear hides it.
/// </summary>
public class DummySpearLostUnitController : Behaviour
{
    /// <summary>The shortest dummy spear that drops a unit.</summary>
    public const int FIRST_COUNT_THAT_LOSES_A_UNIT = 6;

    /// <summary>The push that sets the unit falling, back and down, in the physics engine's force units.</summary>
    public const float FALL_FORCE = 5f;

    /// <summary>The torque that turns the unit over as it falls, about the world's right.</summary>
    public const float FALL_TORQUE = 5f;

    private static readonly Vector3 FallDirection = Vector3.Normalize(-Vector3.UnitZ - Vector3.UnitY);

    private RigidBody? rigidbody;
    private Transform? lostUnitTransform;
    private SkinnedRenderer? lostUnitMeshRenderer;
    private Transform? defaultParentTransform;
    private Quaternion defaultRotation = Quaternion.Identity;

    /// <summary>The lost unit's body.</summary>
    public RigidBody Rigidbody
    {
        get => TemplateReference.Required(rigidbody, this);
        set => rigidbody = value;
    }

    /// <summary>The lost unit's object.</summary>
    public Transform LostUnitTransform
    {
        get => TemplateReference.Required(lostUnitTransform, this);
        set => lostUnitTransform = value;
    }

    /// <summary>The lost unit's renderer.</summary>
    public SkinnedRenderer LostUnitMeshRenderer
    {
        get => TemplateReference.Required(lostUnitMeshRenderer, this);
        set => lostUnitMeshRenderer = value;
    }

    /// <summary>The material of an odd unit count: the last of the holder's spear materials, from <see cref="Initialize"/> on.</summary>
    public Material? OddNumberMaterial { get; private set; }

    /// <summary>The material of an even unit count: the first of the holder's spear materials, from <see cref="Initialize"/> on.</summary>
    public Material? EvenNumberMaterial { get; private set; }

    /// <summary>
    /// Shows and launches the lost unit of a dummy spear of <paramref name="currentSpearUnitCount"/>
    /// units, or hides it when the spear is too short to lose one. Units alternate the holder's
    /// first and last spear material, so the lost unit takes the one of the count's parity.
    /// </summary>
    public virtual void Initialize(int currentSpearUnitCount, IReadOnlyList<Material> spearMaterials)
    {
        StopPhysics();
        Tweens.Kill(this);
        OddNumberMaterial = spearMaterials[^1];
        EvenNumberMaterial = spearMaterials[0];
        var losesUnit = currentSpearUnitCount >= FIRST_COUNT_THAT_LOSES_A_UNIT;
        if (losesUnit)
        {
            LostUnitTransform.LocalPosition = -Vector3.UnitZ * (SpearRig.BASE_LENGTH + ((currentSpearUnitCount - 2) * SpearRig.UNIT_LENGTH));
            SetFirstMaterial(currentSpearUnitCount % 2 == 0 ? EvenNumberMaterial : OddNumberMaterial);
            Rigidbody.UseGravity = true;
            Rigidbody.AddForce(FallDirection * FALL_FORCE);
            Rigidbody.AddTorque(Vector3.UnitX * FALL_TORQUE);
        }

        LostUnitTransform.SceneObject.SetActive(losesUnit);
    }

    /// <summary>Stops the fall and puts the unit back on the spear, as it woke, for the pool.</summary>
    public virtual void DeInitialize()
    {
        StopPhysics();
        Tweens.Kill(this);
        LostUnitTransform.SetParent(defaultParentTransform);
        LostUnitTransform.LocalRotation = defaultRotation;
    }

    public void StopPhysics()
    {
        Rigidbody.UseGravity = false;
        Rigidbody.Velocity = Vector3.Zero;
        Rigidbody.AngularVelocity = Vector3.Zero;
    }

    protected override void Awake()
    {
        defaultParentTransform = LostUnitTransform.Parent;
        defaultRotation = LostUnitTransform.LocalRotation;
    }

    private void SetFirstMaterial(Material material)
    {
        var materials = LostUnitMeshRenderer.SharedMaterials;
        if (materials.Length == 0)
        {
            LostUnitMeshRenderer.SharedMaterial = material;
            return;
        }

        materials[0] = material;
        LostUnitMeshRenderer.SharedMaterials = materials;
    }
}
