using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Engine.UI;

/// <summary>A reusable, growing array of quads: clearing keeps the storage, so a steady interface allocates nothing.</summary>
public sealed class UiQuadList
{
    private UiQuad[] items = new UiQuad[256];

    public int Count { get; private set; }

    public ref UiQuad this[int index] => ref items[index];

    public ReadOnlySpan<UiQuad> AsSpan() => items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public ref UiQuad Add()
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        ref UiQuad q = ref items[Count++];
        q = default;
        return ref q;
    }

    /// <summary>Adds a quad from local corners through a matrix, with texture coordinates per corner.</summary>
    public void Add(in Matrix3x2 m, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud, Color color, UiGraphic source)
    {
        ref UiQuad q = ref Add();
        q.P0 = Vector2.Transform(a, m);
        q.P1 = Vector2.Transform(b, m);
        q.P2 = Vector2.Transform(c, m);
        q.P3 = Vector2.Transform(d, m);
        q.Uv0 = ua; q.Uv1 = ub; q.Uv2 = uc; q.Uv3 = ud;
        q.Color = color;
        q.Graphic = source;
        source.Describe(ref q);
    }
}
