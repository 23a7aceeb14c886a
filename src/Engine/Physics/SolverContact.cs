using System.Numerics;

namespace Pikerise.Engine.Physics;

/// <summary>
/// One contact point between two bodies prepared for the solver: their slots, the lever arms,
/// the directions with their effective masses, and the angular response of each side to a
/// unit impulse along each direction (zero for a side that takes no impulse).
/// </summary>
internal struct SolverContact
{
    public ContactPair Pair;
    public int A;
    public int B;
    public int Point;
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
