using System.Numerics;
using Vanter.Engine.Rendering;

namespace Vanter.Engine.UI;

/// <summary>
/// Shows a render texture (the minimap, the pause preview) or a library texture by name, through a window of its
/// texture coordinates: <see cref="UvRect"/> is x, y, width, height in 0..1 with y up, so scrolling x slides a strip.
/// </summary>
public sealed class RawImage : UiGraphic
{
    public RenderTexture? Texture;

    /// <summary>A library texture, used when <see cref="Texture"/> is null.</summary>
    public string? TextureName;

    public Vector4 UvRect = new(0f, 0f, 1f, 1f);

    public override void Build(UiQuadList quads, IFontMetrics fonts)
    {
        if (RectTransform is not RectTransform rt || (Texture is null && TextureName is null)) return;
        Maths.Color c = DrawColor;
        if (c.A <= 0f) return;
        UiRect r = rt.Rect;
        float u0 = UvRect.X, u1 = UvRect.X + UvRect.Z, v0 = 1f - UvRect.Y, v1 = 1f - (UvRect.Y + UvRect.W);
        quads.Add(rt.ToScreen, r.Min, new(r.XMax, r.Y), new(r.XMax, r.YMax), new(r.X, r.YMax),
            new(u0, v0), new(u1, v0), new(u1, v1), new(u0, v1), c, this);
    }

    internal override void Describe(ref UiQuad q)
    {
        q.Source = Texture is null ? UiQuadSource.Texture : UiQuadSource.RenderTexture;
        q.Target = Texture;
        q.TextureName = TextureName;
        q.Wraps = true;
    }
}
