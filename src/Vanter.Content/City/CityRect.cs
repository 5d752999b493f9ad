using System.Numerics;

namespace Vanter.Content.City;

/// <summary>An axis-aligned rectangle on the ground plane (x and z in metres).</summary>
public readonly record struct CityRect(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public float Width => MaxX - MinX;
    public float Depth => MaxZ - MinZ;
    public Vector2 Center => new((MinX + MaxX) * 0.5f, (MinZ + MaxZ) * 0.5f);

    public bool Contains(float x, float z, float margin = 0f) =>
        x >= MinX - margin && x <= MaxX + margin && z >= MinZ - margin && z <= MaxZ + margin;

    /// <summary>The rectangle shrunk by <paramref name="d"/> on every side (grown when negative).</summary>
    public CityRect Inset(float d) => new(MinX + d, MinZ + d, MaxX - d, MaxZ - d);

    /// <summary>Corners in loop order (min-min, max-min, max-max, min-max) at height <paramref name="y"/>, first point repeated.</summary>
    public Vector3[] Loop(float y, bool reverse = false)
    {
        var a = new Vector3(MinX, y, MinZ);
        var b = new Vector3(MaxX, y, MinZ);
        var c = new Vector3(MaxX, y, MaxZ);
        var d = new Vector3(MinX, y, MaxZ);
        return reverse ? [a, d, c, b, a] : [a, b, c, d, a];
    }
}
