using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;

namespace Vanter.Game;

public sealed partial class VanterSwing
{
    // The nearest-farthest rule only looks inside this radius; it does not follow maxSearchLength.
    private const float FirstChoiceRange = 20f;
    // Closer to the hero's feet than this, a web pulls nowhere useful.
    private const float MinHeroDistance = 4f;
    private const float MaxConeAngle = 55f;
    private const int StackCandidates = 64;
    // A zip pulls the hero forward and up whatever it hits, so a line to a floor would carry him along open ground for
    // ever: the zip takes walls, edges and undersides, never a surface that faces up more steeply than this.
    private const float MaxZipFloorNormalY = 0.7f;

    /// <summary>The swing search above the hero; each call sweeps the next of six cone angles. Zero when nothing fits.</summary>
    public Vector3 WebAttachPoint(Placement from)
    {
        _webTime += 0.2f;
        if (_webTime > 1f) _webTime = 0f;
        return WebAttachPoint(from, _webTime, false);
    }

    /// <summary>The quick zip's search along the hero's facing. Zero when nothing fits.</summary>
    public Vector3 ZipWebAttachPoint(Placement from) => WebAttachPoint(from, 0.35f, true);

    /// <summary>The cone parameter of the swing search, for tests of the six-step cycle.</summary>
    internal float WebTime => _webTime;

    /// <summary>The shared search at a given cone parameter, for tests.</summary>
    internal Vector3 SearchAt(Placement from, float t, bool fwd) => WebAttachPoint(from, t, fwd);

    private Vector3 WebAttachPoint(Placement from, float t, bool fwd)
    {
        PhysicsWorld physics = from.Object.Scene.Physics();
        Vector3 p = from.Position;
        float heading = from.EulerAngles.Y * Mathx.Deg2Rad;
        var h = new Vector3(MathF.Sin(heading), 0f, MathF.Cos(heading));
        var left = new Vector3(-MathF.Cos(heading), 0f, MathF.Sin(heading));

        Vector3 origin = p + Vec.Up * (fwd ? 1f : 2f);
        float reach = fwd ? maxZipSearchLength : maxSearchLength;
        Vector3 z = fwd ? h : Vec.Up;
        Vector3 x = left;
        Vector3 y = fwd ? Vec.Down : h;

        int rays = Math.Max(1, webSearchCount);
        Span<Vector3> candidates = rays <= StackCandidates ? stackalloc Vector3[rays] : new Vector3[rays];
        int count = 0;

        if (fwd)
        {
            if (physics.Raycast(origin, from.Forward, out RaycastHit lead, reach, webAttachMask) && lead.Distance > MinHeroDistance &&
                Holds(lead, fwd))
                return lead.Point;
        }
        else if (physics.Raycast(origin, z, out RaycastHit lead, reach, webAttachMask))
        {
            candidates[count++] = lead.Point;
        }

        float alpha = Mathx.SmoothStep(0f, MaxConeAngle, Mathx.Clamp01(t)) * Mathx.Deg2Rad;
        float ca = MathF.Cos(alpha), sa = MathF.Sin(alpha);
        for (int l = 1; l < webSearchCount; l++)
        {
            // With a single fan ray the roll step is 0 / 0: that ray goes out at roll 0, to the hero's left.
            float roll = webSearchCount == 2 ? 0f : (l - 1) * 180f / (webSearchCount - 2) * Mathx.Deg2Rad;
            Vector3 d = ca * z + sa * (MathF.Cos(roll) * x + MathF.Sin(roll) * y);
            if (physics.Raycast(origin, d, out RaycastHit hit, reach, webAttachMask) && Holds(hit, fwd)) candidates[count++] = hit.Point;
        }

        Vector3 best = Vector3.Zero;
        float bestDistance = 0f;
        for (int i = 0; i < count; i++)
        {
            float d = Vector3.Distance(origin, candidates[i]);
            if (d < FirstChoiceRange && d > bestDistance && d > minSearchLength) { best = candidates[i]; bestDistance = d; }
        }
        if (Vec.IsZero(best))
        {
            for (int i = 0; i < count; i++)
            {
                float d = Vector3.Distance(origin, candidates[i]);
                if (d > bestDistance && d > minSearchLength) { best = candidates[i]; bestDistance = d; }
            }
        }
        return Vector3.Distance(best, p) < MinHeroDistance ? Vector3.Zero : best;
    }

    private static bool Holds(in RaycastHit hit, bool zip) => !zip || hit.Normal.Y <= MaxZipFloorNormalY;
}
