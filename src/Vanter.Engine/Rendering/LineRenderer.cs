using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;

namespace Vanter.Engine.Rendering;

/// <summary>
/// A polyline through points, drawn as a ribbon that always faces the camera. Its width along the line is
/// <see cref="Width"/> × <see cref="WidthMultiplier"/> × <see cref="WidthCurve"/>(t), with t running from 0 at the first
/// point to 1 at the last.
/// </summary>
public sealed class LineRenderer : Component
{
    private Vector3[] points = new Vector3[4];
    private int count;

    public float Width = 0.05f;
    public float WidthMultiplier = 1f;

    /// <summary>Width factor over the line's length; null is a constant 1.</summary>
    public Curve? WidthCurve;

    public Color Color = Color.White;

    /// <summary>Shading of the ribbon; null draws it unlit in <see cref="Color"/>.</summary>
    public Material? Material;

    /// <summary>Points are world positions; otherwise they are local to the object's placement.</summary>
    public bool UseWorldSpace = true;

    public int PositionCount
    {
        get => count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > points.Length) Array.Resize(ref points, Math.Max(value, points.Length * 2));
            count = value;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), index, $"the line has {count} points");
        points[index] = position;
    }

    public Vector3 GetPosition(int index) =>
        (uint)index < (uint)count ? points[index] : throw new ArgumentOutOfRangeException(nameof(index), index, $"the line has {count} points");

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(points);
    }

    /// <summary>The points as given (world or local, see <see cref="UseWorldSpace"/>).</summary>
    public ReadOnlySpan<Vector3> Positions => points.AsSpan(0, count);

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 WorldPosition(int index) => UseWorldSpace ? GetPosition(index) : Placement.TransformPoint(GetPosition(index));

    /// <summary>Full width at a fraction 0..1 of the line.</summary>
    public float WidthAt(float t) => Width * WidthMultiplier * (WidthCurve?.Evaluate(t) ?? 1f);

    protected internal override void OnEnable() => RenderRegistry.Of(Scene).Add(this);
    protected internal override void OnDisable() => RenderRegistry.Of(Scene).Remove(this);
}
