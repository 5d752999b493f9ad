using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;
using Vanter.Engine.Rendering;

namespace Vanter.Game;

public sealed partial class VanterGrapple
{
    /// <summary>
    /// The perch point the camera aims at, or zero. The first call finds the camera and the second makes the probe capsule,
    /// so the search proper starts on the third. An aim at nothing (or at an unmarked object) keeps the last marker.
    /// </summary>
    public Vector3 SearchGrapplePoint()
    {
        if (transform is null || cam is null) return Vector3.Zero;
        Scene scene = transform.Object.Scene;
        if (camera is null)
        {
            camera = cam.Object.GetComponent<Camera>();
            return Vector3.Zero;
        }
        if (_hitCapsule is null)
        {
            _hitCapsule = scene.CreateObject(HelperName).AddComponent(new HitCapsule { radius = 0.3f, height = 1.5f, m_LayerMask = layerMask });
            return Vector3.Zero;
        }

        // The probe is a shape test with no collider of its own, so it never blocks the casts below and stays switched on.
        Vector3 hitPoint = Vector3.Zero;

        PhysicsWorld physics = scene.Physics();
        Vector3 aim = cam.Forward + Vec.Up * 0.2f;
        if (physics.SphereCast(cam.Position, checkRadius, aim, out RaycastHit hit, maxDistance, layerMask, QueryTriggers.Collide))
        {
            if (hit.Object.Layer == physics.Layers.NameToLayer(TransparentFXLayer))
            {
                info = null;
                return Vector3.Zero;
            }
            if (hit.Object.GetComponent<ZipPointInfos>() is { } marker) info = marker;
            hitPoint = HitPoint = hit.Point;
        }
        if (info is null || info.IsDestroyed) { info = null; return Vector3.Zero; }

        Candidates(info, hitPoint);
        if (candidates.Count == 0) return Vector3.Zero;

        kept.Clear();
        Vector3 hero = transform.Position;
        foreach (Vector3 c in candidates)
        {
            float d = Vector3.Distance(hero, c);
            if (d >= maxDistance || d <= MinDistance) continue;
            if (!MathfUtils.isInsideCamera(camera.WorldToScreenPoint(c), camera.PixelWidth, camera.PixelHeight)) continue;
            if (physics.Linecast(hero + Vec.Up, c + Vec.Up * 0.5f, layerMask)) continue;
            // No perch where the hero would not fit: a roof box or a sign standing on the spot.
            if (!_hitCapsule.ForceCheck(c + Vec.Up * 0.1f)) continue;
            kept.Add(c);
        }

        if (kept.Count == 0) return Vector3.Zero;
        Vector3 result = MathfUtils.NearestPosition(hitPoint, kept);
        if (debug) _hitCapsule.Placement.Position = result;
        return result;
    }

    /// <summary>
    /// The perch point to shuffle toward when the stick points along <paramref name="moveDir"/> (already scaled), from the
    /// perch the hero is on: the nearest spot point to the hero's position plus <paramref name="moveDir"/>. Without a perch
    /// or a spot in reach, the hero's own position (no move).
    /// </summary>
    public Vector3 CrouchMovePosition(Vector3 moveDir)
    {
        if (transform is null) return Vector3.Zero;
        Vector3 hero = transform.Position;
        if (crouchInfo is null || crouchInfo.IsDestroyed) return hero;
        Vector3 target = hero + moveDir;
        Candidates(crouchInfo, target);
        if (candidates.Count == 0) return hero;
        kept.Clear();
        foreach (Vector3 c in candidates)
            if (Vector3.Distance(hero, c) < maxDistance) kept.Add(c);
        // Nothing in reach means no move: the hero's own position, never the world origin.
        if (kept.Count == 0) return hero;
        return MathfUtils.NearestPosition(target, kept);
    }
}
