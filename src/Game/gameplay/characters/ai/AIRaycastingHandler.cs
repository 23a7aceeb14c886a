using System.Numerics;
using OrvikGames.GamePlay.Platforms;
using OrvikGames.Utilities;
using Pikerise.Engine;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Character;

/// <summary>Looks for a design element behind an AI: one ray along world forward from a little in front of its hands.</summary>
public class AIRaycastingHandler : Behaviour
{
    /// <summary>How far towards the camera from the origin the ray starts.</summary>
    public const float RAY_BACK_OFFSET = 5f;

    public const float RAY_LENGTH = 100f;

    private Transform? raycastTransform;

    /// <summary>The origin of the ray casts; the character's spear parent.</summary>
    public Transform? RaycastTransform => raycastTransform;

    public virtual void Initialize(Transform raycastTransform) => this.raycastTransform = raycastTransform;

    public virtual void DeInitialize()
    {
    }

    /// <summary>Whether the first object the ray hits, with the default layers and triggers, is a design element; if it is, its collider handler.</summary>
    public bool RayCast(out BaseDesignElementColliderHandler? designElementColliderHandler)
    {
        var origin = TemplateReference.Required(raycastTransform, this, nameof(RaycastTransform)).Position - (RAY_BACK_OFFSET * Vector3.UnitZ);
        if (PhysicsQueries.Raycast(origin, Vector3.UnitZ, out var hit, RAY_LENGTH) && hit.Collider.TryGetComponent(out designElementColliderHandler))
        {
            return true;
        }

        designElementColliderHandler = null;
        return false;
    }
}
