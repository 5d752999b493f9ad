using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Engine.UI;

/// <summary>
/// A line or block of text in its rectangle: size in reference units, colour, alignment, word wrapping, and an
/// outline or shadow to stay legible over the city. With <see cref="RichText"/> a span in
/// "&lt;color=#8AC6CD&gt;...&lt;/color&gt;" takes that colour. The layout is kept until the text or the box changes.
/// </summary>
public sealed class TextLabel : UiGraphic
{
    public string Text = "";
    public float FontSize = 28f;
    public FontStyle Style = FontStyle.Regular;
    public TextAnchor Alignment = TextAnchor.UpperLeft;
    public bool Wrap = true;
    public bool RichText = true;

    /// <summary>Baseline distance as a multiple of the font's line height.</summary>
    public float LineSpacing = 1f;

    public TextEffect Effect = TextEffect.None;
    public Color EffectColor = new(0f, 0f, 0f, 0.75f);

    /// <summary>Offset of the shadow, or the outline's thickness, in reference units (y up).</summary>
    public Vector2 EffectDistance = new(2f, -2f);

    internal readonly TextLayout Layout = new();

    /// <summary>Width and height the laid-out text takes, in reference units.</summary>
    public Vector2 TextSize => Layout.Size;

    /// <summary>Lays the text out (when it or the box changed) and returns the glyphs, in the element's own units.</summary>
    public IReadOnlyList<TextLayout.Glyph> Glyphs(IFontMetrics fonts)
    {
        if (RectTransform is RectTransform rt) Layout.Update(this, rt.Rect, fonts);
        return Layout.Glyphs;
    }

    public override void Build(UiQuadList quads, IFontMetrics fonts)
    {
        if (RectTransform is not RectTransform rt) return;
        float alpha = Color.A * (TintSource?.CurrentTint.A ?? 1f) * rt.GroupAlpha;
        if (alpha <= 0f || Text.Length == 0) return;
        Layout.Update(this, rt.Rect, fonts);
        Matrix3x2 m = rt.ToScreen;
        Vector2 ax = Vector2.TransformNormal(Vector2.UnitX, m), ay = Vector2.TransformNormal(Vector2.UnitY, m);
        float pixels = FontSize * ax.Length();
        Color tint = TintSource?.CurrentTint ?? Color.White;
        Color fx = EffectColor.WithAlpha(EffectColor.A * alpha);
        switch (Effect)
        {
            case TextEffect.Shadow:
                Emit(quads, m, EffectDistance, ax, ay, pixels, fx, true, tint, alpha);
                break;
            case TextEffect.Outline:
                float d = MathF.Max(MathF.Abs(EffectDistance.X), MathF.Abs(EffectDistance.Y));
                Emit(quads, m, new(-d, -d), ax, ay, pixels, fx, true, tint, alpha);
                Emit(quads, m, new(d, -d), ax, ay, pixels, fx, true, tint, alpha);
                Emit(quads, m, new(-d, d), ax, ay, pixels, fx, true, tint, alpha);
                Emit(quads, m, new(d, d), ax, ay, pixels, fx, true, tint, alpha);
                break;
        }
        Emit(quads, m, Vector2.Zero, ax, ay, pixels, default, false, tint, alpha);
    }

    private void Emit(UiQuadList quads, Matrix3x2 m, Vector2 offset, Vector2 ax, Vector2 ay, float pixels, Color fixedColor, bool useFixed, Color tint, float alpha)
    {
        IReadOnlyList<TextLayout.Glyph> glyphs = Layout.Glyphs;
        float unit = 1f / FontSize;
        for (int i = 0; i < glyphs.Count; i++)
        {
            TextLayout.Glyph g = glyphs[i];
            if (g.Line < 0 || g.Codepoint == ' ') continue;
            ref UiQuad q = ref quads.Add();
            q.Source = UiQuadSource.Glyph;
            q.Graphic = this;
            q.Codepoint = g.Codepoint;
            q.Style = Style;
            q.PixelSize = pixels;
            q.P0 = Vector2.Transform(g.Position + offset, m);
            q.P1 = ax * FontSize * unit;
            q.P2 = ay * FontSize * unit;
            Color c = useFixed ? fixedColor : g.Color * tint;
            q.Color = useFixed ? c : c.WithAlpha(g.Color.A * alpha);
        }
    }
}
