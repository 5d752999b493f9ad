using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;

namespace Vanter.Game;

/// <summary>A level-design aid: red while <see cref="point"/>, in this object's own space, lies strictly inside ±<see cref="size"/>, else green.</summary>
public sealed class CustomBound : Component
{
    public Vector3 size = Vector3.One;
    public Placement? point;
    private Color color = Color.Green;

    public Color CurrentColor => color;

    protected override void Update()
    {
        if (point is null) { color = Color.Green; return; }
        Vector3 p = Placement.InverseTransformPoint(point.Position);
        bool inside = MathF.Abs(p.X) < size.X && MathF.Abs(p.Y) < size.Y && MathF.Abs(p.Z) < size.Z;
        color = inside ? Color.Red : Color.Green;
    }
}
