using System.Numerics;

namespace Pikerise.Engine.Physics;

/// <summary>
/// One contact point between a body and the static world, prepared for the solver: only the
/// body's side is kept, so these contacts take less memory and work than those between two
/// bodies. <see cref="Normal"/> points from the static collider towards the body.
/// </summary>
internal struct StaticContact
{
    public ContactPair Pair;
    public int Body;
    public int Point;
    public Vector3 Arm;
    public Vector3 Normal;
    public Vector3 Tangent;
    public Vector3 Bitangent;
    public Vector3 NormalTurn;
    public Vector3 TangentTurn;
    public Vector3 BitangentTurn;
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
