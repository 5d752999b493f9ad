using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Content.City;

/// <summary>
/// One solid box of a building: <see cref="Center"/> is the world centre of the box, <see cref="Size"/> its full size
/// along its own axes, turned by <see cref="Heading"/> degrees about y. Each part gets one box collider.
/// </summary>
public readonly record struct BuildingPart(int Building, Vector3 Center, Vector3 Size, float Heading)
{
    public float Bottom => Center.Y - Size.Y * 0.5f;
    public float Top => Center.Y + Size.Y * 0.5f;
    public Quaternion Rotation => Quat.Euler(0f, Heading, 0f);

    /// <summary>The point in the part's own frame (origin at its centre, unturned).</summary>
    public Vector3 ToLocal(Vector3 world)
    {
        Vector3 d = world - Center;
        if (Heading == 0f) return d;
        (float s, float c) = MathF.SinCos(Heading * Mathx.Deg2Rad);
        return new Vector3(d.X * c - d.Z * s, d.Y, d.X * s + d.Z * c);
    }

    public Vector3 ToWorld(Vector3 local)
    {
        if (Heading == 0f) return Center + local;
        (float s, float c) = MathF.SinCos(Heading * Mathx.Deg2Rad);
        return Center + new Vector3(local.X * c + local.Z * s, local.Y, -local.X * s + local.Z * c);
    }

    /// <summary>
    /// False when no point of the footprint comes within <paramref name="radius"/> of <paramref name="p"/> across the
    /// ground: a cheap test, without turning, that lets a search skip the exact one.
    /// </summary>
    public bool MayReach(Vector3 p, float radius)
    {
        // Half the footprint's width plus its depth is never less than its half diagonal, whatever the heading.
        float reach = (Size.X + Size.Z) * 0.5f + radius;
        return MathF.Abs(p.X - Center.X) <= reach && MathF.Abs(p.Z - Center.Z) <= reach;
    }

    /// <summary>True when the point lies more than <paramref name="margin"/> inside the box on every axis.</summary>
    public bool Contains(Vector3 world, float margin = 0f)
    {
        if (MathF.Abs(world.Y - Center.Y) >= Size.Y * 0.5f - margin) return false;
        float reach = (Size.X + Size.Z) * 0.5f;
        if (MathF.Abs(world.X - Center.X) > reach || MathF.Abs(world.Z - Center.Z) > reach) return false;
        Vector3 l = ToLocal(world);
        Vector3 h = Size * 0.5f - new Vector3(margin);
        return MathF.Abs(l.X) < h.X && MathF.Abs(l.Y) < h.Y && MathF.Abs(l.Z) < h.Z;
    }

    /// <summary>True when the point lies over the roof, within the footprint.</summary>
    public bool FootprintContains(Vector3 world, float margin = 0f)
    {
        Vector3 l = ToLocal(world);
        return MathF.Abs(l.X) <= Size.X * 0.5f + margin && MathF.Abs(l.Z) <= Size.Z * 0.5f + margin;
    }

    /// <summary>True when some point of the segment a-b lies more than <paramref name="margin"/> inside the box.</summary>
    public bool SegmentEnters(Vector3 a, Vector3 b, float margin = 0f)
    {
        Vector3 p = ToLocal(a), d = ToLocal(b) - p;
        Vector3 h = Size * 0.5f - new Vector3(margin);
        float t0 = 0f, t1 = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = p[axis], v = d[axis], e = h[axis];
            if (MathF.Abs(v) < 1e-7f)
            {
                if (o <= -e || o >= e) return false;
                continue;
            }
            float ta = (-e - o) / v, tb = (e - o) / v;
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 >= t1) return false;
        }
        return true;
    }

    /// <summary>The four top corners in order around the roof.</summary>
    public Vector3[] RoofCorners(float lift = 0f)
    {
        float x = Size.X * 0.5f, y = Size.Y * 0.5f + lift, z = Size.Z * 0.5f;
        return [ToWorld(new(-x, y, -z)), ToWorld(new(x, y, -z)), ToWorld(new(x, y, z)), ToWorld(new(-x, y, z))];
    }
}
