using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Engine.UI;

/// <summary>
/// The glyph positions of one label: lines broken at spaces (or mid-word when a word is wider than the box), each
/// line aligned in the box, colour spans from rich-text tags. Kept until an input changes; reuses its lists.
/// </summary>
public sealed class TextLayout
{
    /// <summary>One character: its pen position on the baseline, in the label's own units; line -1 is not drawn.</summary>
    public readonly record struct Glyph(int Codepoint, Vector2 Position, Color Color, int Line);

    private readonly List<Glyph> glyphs = new();
    private readonly List<(int Start, int End, float Width)> lines = new();
    private string? text;
    private float size, spacing, boxW, boxH;
    private TextAnchor align;
    private bool wrap, rich;
    private FontStyle style;
    private Color color;
    private IFontMetrics? metrics;

    public IReadOnlyList<Glyph> Glyphs => glyphs;
    public Vector2 Size { get; private set; }

    /// <summary>Times the layout was redone (a steady label stays at one).</summary>
    public int Builds { get; private set; }

    internal void Update(TextLabel l, UiRect box, IFontMetrics fonts)
    {
        if (ReferenceEquals(text, l.Text) && size == l.FontSize && boxW == box.Width && boxH == box.Height && align == l.Alignment
            && wrap == l.Wrap && rich == l.RichText && style == l.Style && color == l.Color && spacing == l.LineSpacing && metrics == fonts)
        {
            Offset(box);
            return;
        }
        text = l.Text; size = l.FontSize; boxW = box.Width; boxH = box.Height; align = l.Alignment;
        wrap = l.Wrap; rich = l.RichText; style = l.Style; color = l.Color; spacing = l.LineSpacing; metrics = fonts;
        Builds++;
        Break(fonts);
        Place(box, fonts);
    }

    private UiRect placedBox;

    // A box that only moved keeps its glyphs: they are stored relative to its corner.
    private void Offset(UiRect box)
    {
        if (box.Min == placedBox.Min) return;
        Vector2 d = box.Min - placedBox.Min;
        for (int i = 0; i < glyphs.Count; i++) glyphs[i] = glyphs[i] with { Position = glyphs[i].Position + d };
        placedBox = box;
    }

    private void Break(IFontMetrics fonts)
    {
        glyphs.Clear();
        lines.Clear();
        string s = text!;
        float maxW = wrap ? boxW : float.PositiveInfinity, x = 0f;
        int lineStart = 0, lastSpace = -1;
        Color c = color;
        for (int i = 0; i < s.Length; i++)
        {
            char ch = s[i];
            if (rich && ch == '<' && RichTextTag.TryRead(s, i, color, ref c, out int len)) { i += len - 1; continue; }
            if (ch == '\n') { EndLine(lineStart, glyphs.Count, x); lineStart = glyphs.Count; x = 0f; lastSpace = -1; continue; }
            float adv = fonts.Advance(ch, style) * size;
            if (ch == ' ') lastSpace = glyphs.Count;
            else if (x + adv > maxW && glyphs.Count > lineStart)
            {
                if (lastSpace > lineStart)
                {
                    EndLine(lineStart, lastSpace, glyphs[lastSpace].Position.X);
                    int next = lastSpace + 1;
                    float shift = next < glyphs.Count ? glyphs[next].Position.X : x;
                    for (int j = next; j < glyphs.Count; j++) glyphs[j] = glyphs[j] with { Position = glyphs[j].Position - new Vector2(shift, 0f) };
                    x -= shift;
                    lineStart = next;
                }
                else { EndLine(lineStart, glyphs.Count, x); lineStart = glyphs.Count; x = 0f; }
                lastSpace = -1;
            }
            glyphs.Add(new Glyph(ch, new Vector2(x, 0f), c, -1));
            x += adv;
        }
        EndLine(lineStart, glyphs.Count, x);
    }

    private void EndLine(int start, int end, float width)
    {
        // Trailing spaces do not count towards alignment.
        while (end > start && glyphs[end - 1].Codepoint == ' ') { end--; width = glyphs[end].Position.X; }
        lines.Add((start, end, width));
    }

    private void Place(UiRect box, IFontMetrics fonts)
    {
        int a = (int)align;
        float hf = (a % 3) * 0.5f, vf = (a / 3) * 0.5f;
        float lh = fonts.LineHeight * size * spacing, asc = fonts.Ascent * size;
        float height = lines.Count * lh, widest = 0f;
        float top = box.YMax - (box.Height - height) * vf;
        for (int k = 0; k < lines.Count; k++)
        {
            (int start, int end, float w) = lines[k];
            widest = MathF.Max(widest, w);
            float x0 = box.X + (box.Width - w) * hf, y = top - k * lh - asc;
            for (int j = start; j < end; j++)
                glyphs[j] = glyphs[j] with { Position = new Vector2(glyphs[j].Position.X + x0, y), Line = k };
        }
        Size = new Vector2(widest, height);
        placedBox = box;
    }
}
