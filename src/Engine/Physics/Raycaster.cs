/*
 * Answers ray queries by testing the colliders of a list one by one, so the cost grows with their
 * number. Both queries normalise the direction, skip colliders by layer and trigger flag, and
 * refresh a shape before handing its pose to ShapeRaycasts.Cast. One keeps the nearest hit and
 * shrinks its range as it goes; the other gathers hits sorted by distance. The list is held by
 * reference, so changes the world makes to it show up in the next cast.
 */
using System.Numerics;

namespace Pikerise.Engine.Physics;

/// <summary>
/// Casts rays against the colliders of a <see cref="PhysicsWorld"/>, which it reads but never
/// changes; see <see cref="PhysicsWorld.Raycast"/> and <see cref="PhysicsWorld.RaycastAll"/>
/// for what a cast sees.
/// </summary>
internal sealed class Raycaster
{
    private readonly List<Collider> colliders;

    /// <param name="colliders">The world's registered colliders, in creation order.</param>
    public Raycaster(List<Collider> colliders)
    {
        this.colliders = colliders;
    }

    public bool First(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool hitTriggers, Collider? ignored)
    {
        hit = default;
        // Written as a negation so that NaN is refused along with negative ranges; zero and
        // infinity pass.
        if (!TryNormalize(direction, out var unit) || !(maxDistance >= 0f))
        {
            return false;
        }

        var found = false;
        var best = maxDistance;
        foreach (var collider in colliders)
        {
            if (collider == ignored || !Eligible(collider, layerMask, hitTriggers))
            {
                continue;
            }

            collider.RefreshShape();
            // Passing best as the range lets Cast reject farther shapes early. The strict
            // comparison leaves a tie with the collider that comes first in the list, while !found
            // admits a first hit at exactly maxDistance.
            if (ShapeRaycasts.Cast(collider.Pose, origin, unit, best, out var distance, out var normal) && (!found || distance < best))
            {
                found = true;
                best = distance;
                hit = new RaycastHit(collider, origin + (unit * distance), normal, distance);
            }
        }

        return found;
    }

    public int All(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance, int layerMask, bool hitTriggers)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!TryNormalize(direction, out var unit) || !(maxDistance >= 0f))
        {
            return 0;
        }

        foreach (var collider in colliders)
        {
            if (!Eligible(collider, layerMask, hitTriggers))
            {
                continue;
            }

            collider.RefreshShape();
            if (!ShapeRaycasts.Cast(collider.Pose, origin, unit, maxDistance, out var distance, out var normal))
            {
                continue;
            }

            // Colliders come in creation order and equal distances keep it, so ties settle the same way every run.
            var at = results.Count;
            // With 2, 5 and 5 stored, a new 3 goes in at index 1 and another 5 at index 3.
            while (at > 0 && results[at - 1].Distance > distance)
            {
                at--;
            }

            results.Insert(at, new RaycastHit(collider, origin + (unit * distance), normal, distance));
        }

        return results.Count;
    }

    /// <summary>
    /// The layer number picks one bit: layer 3 needs the bit of value 8 set in the mask.
    /// </summary>
    private static bool Eligible(Collider collider, int layerMask, bool hitTriggers) =>
        (layerMask & (1 << collider.SceneObject.Layer)) != 0 && (hitTriggers || !collider.IsTrigger);

    private static bool TryNormalize(Vector3 direction, out Vector3 unit)
    {
        var length = direction.Length();
        // A zero, tiny, infinite or NaN length yields the zero vector, which the callers take as a
        // cast that hits nothing.
        unit = length > 1e-12f && float.IsFinite(length) ? direction / length : Vector3.Zero;
        return unit != Vector3.Zero;
    }
}
