using System.Numerics;

namespace Pikerise.Engine.Physics;

/// <summary>
/// One contact point prepared for the solver: the lever arms, the directions, their effective
/// masses and the angular response of each side to a unit impulse along each direction. A
/// null body is static; a kinematic body moves but takes no impulse.
/// </summary>
internal struct SolverContact
{
    public RigidBody? A;
    public RigidBody? B;
    public Vector3 ArmA;
    public Vector3 ArmB;
    public Vector3 Normal;
    public Vector3 Tangent;
    public Vector3 Bitangent;
    public Vector3 NormalTurnA;
    public Vector3 NormalTurnB;
    public Vector3 TangentTurnA;
    public Vector3 TangentTurnB;
    public Vector3 BitangentTurnA;
    public Vector3 BitangentTurnB;
    public float NormalMass;
    public float TangentMass;
    public float BitangentMass;
    public float Friction;
    public float TargetSpeed;
    public float PushOutSpeed;
    public float NormalImpulse;
    public float TangentImpulse;
    public float BitangentImpulse;
    public float PushOutImpulse;
}
