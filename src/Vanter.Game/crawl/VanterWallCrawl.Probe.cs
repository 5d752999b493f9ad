using System.Numerics;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;

namespace Vanter.Game;

public sealed partial class VanterWallCrawl
{
    /// <summary>What the wall check found: the hit the solver crawls on, and whether an overhang pushes the hero off.</summary>
    internal readonly record struct WallProbe(RaycastHit Hit, bool WallJump);

    /// <summary>
    /// The four rays 1 m above the hero (ahead, left, right, along the stick), the lower and second checks that confirm the
    /// wall goes on below (and, before the crawl, above) the hit, and the overhead check of a run. At most seven rays.
    /// </summary>
    internal bool Probe(PhysicsWorld physics, Vector2 stick, bool run, bool isCrawling, out WallProbe probe)
    {
        probe = default;
        if (transform is null || _crawlHelper is null) return false;
        var stickWorld = new Vector3(stick.X, 0f, stick.Y);
        bool noStick = Vec.IsZero(stickWorld);
        if (noStick && !isCrawling) return false;

        float reach = isCrawling ? 2f : checkLength;
        Vector3 f = _crawlHelper.Forward, r = _crawlHelper.Right;
        Vector3 o = transform.Position + Vec.Up;
        bool ahead = physics.Raycast(o, f, out RaycastHit aheadHit, reach, layerMask);
        bool left = physics.Raycast(o, -r, out RaycastHit leftHit, checkLength, layerMask);
        bool right = physics.Raycast(o, r, out RaycastHit rightHit, checkLength, layerMask);
        RaycastHit stickHit = default;
        bool along = !noStick && physics.Raycast(o, stickWorld, out stickHit, reach, layerMask);
        if (!ahead && !left && !right && !along) return false;

        // The ahead ray wins over the sides, the sides over the stick ray.
        RaycastHit surface = ahead ? aheadHit : right ? rightHit : left ? leftHit : stickHit;
        Vector3 p = surface.Point, n = surface.Normal;

        if (!physics.Raycast(p + 0.35f * n + 0.5f * Vec.Down, -n, out RaycastHit lower, reach, layerMask)) return false;
        Vector3 offset = isCrawling ? Vec.Down : 0.5f * Vec.Up;
        bool sec = physics.Raycast(p + 0.35f * n + offset, -n, reach, layerMask);
        bool wallJump = run && sec && isCrawling && physics.Raycast(lower.Point + 0.2f * lower.Normal, Vec.Up, reach, layerMask);

        bool result = sec && (isCrawling || stickWorld.Length() > 0.3f);
        if (!isCrawling || !result) return result;

        RaycastHit hit = ahead ? aheadHit : stickHit;
        bool found = ahead || along;
        Vector3 m = _crawlHelper.InverseTransformDirection(motion);
        if (left && m.X < 0f) { hit = leftHit; found = true; }
        if (right && m.X > 0f) { hit = rightHit; found = true; }
        // Only a side ray hit and the crawl is not heading its way: crawl on the surface the check confirmed, rather than
        // on an empty hit whose zero normal would turn the hero to face north.
        if (!found) hit = surface;
        probe = new WallProbe(hit, wallJump);
        return true;
    }
}
