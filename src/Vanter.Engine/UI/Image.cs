using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Engine.UI;

/// <summary>
/// A rectangle of colour or of a sprite (a texture or a sheet frame), tinted by <see cref="UiGraphic.Color"/>:
/// stretched, nine-sliced by the sprite's borders, or filled up to <see cref="FillAmount"/> (a bar or a clock sweep).
/// </summary>
public sealed class Image : UiGraphic
{
    /// <summary>Null draws a solid colour.</summary>
    public Sprite? Sprite;

    public ImageType Type = ImageType.Simple;
    public FillMethod FillMethod = FillMethod.Horizontal;

    private float fillAmount = 1f;

    /// <summary>0..1 of the image shown when <see cref="Type"/> is filled.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }

    /// <summary>A bar fills from the left (or bottom); set to fill from the right (or top).</summary>
    public bool FillFromEnd;

    /// <summary>A sweep turns clockwise from the top; clear to turn counter-clockwise.</summary>
    public bool FillClockwise = true;

    public override void Build(UiQuadList quads, IFontMetrics fonts)
    {
        if (RectTransform is not RectTransform rt) return;
        Color c = DrawColor;
        if (c.A <= 0f) return;
        UiRect r = rt.Rect;
        Matrix3x2 m = rt.ToScreen;
        switch (Type)
        {
            case ImageType.Sliced when Sprite is not null: ImageSlicing.Sliced(quads, m, r, Sprite, c, this); break;
            case ImageType.Filled when FillMethod == FillMethod.Radial360: ImageSlicing.Radial(quads, m, r, fillAmount, FillClockwise, c, this); break;
            case ImageType.Filled: Bar(quads, m, r, c); break;
            default: Part(quads, m, r, 0f, 0f, 1f, 1f, c); break;
        }
    }

    private void Bar(UiQuadList quads, Matrix3x2 m, UiRect r, Color c)
    {
        if (fillAmount <= 0f) return;
        float a = FillFromEnd ? 1f - fillAmount : 0f, b = FillFromEnd ? 1f : fillAmount;
        if (FillMethod == FillMethod.Horizontal) Part(quads, m, r, a, 0f, b, 1f, c);
        else Part(quads, m, r, 0f, a, 1f, b, c);
    }

    /// <summary>The part of the rectangle between two fraction corners, with the matching part of the sprite.</summary>
    internal void Part(UiQuadList quads, Matrix3x2 m, UiRect r, float x0, float y0, float x1, float y1, Color c)
    {
        Vector2 a = r.At(new(x0, y0)), b = r.At(new(x1, y0)), d = r.At(new(x1, y1)), e = r.At(new(x0, y1));
        quads.Add(m, a, b, d, e, Uv(x0, y0), Uv(x1, y0), Uv(x1, y1), Uv(x0, y1), c, this);
    }

    internal Vector2 Uv(float fx, float fy) => Sprite?.Uv(fx, fy) ?? new Vector2(fx, 1f - fy);

    internal override void Describe(ref UiQuad q)
    {
        if (Sprite is null) { q.Source = UiQuadSource.Solid; return; }
        q.Source = UiQuadSource.Texture;
        q.TextureName = Sprite.TextureName;
    }
}
