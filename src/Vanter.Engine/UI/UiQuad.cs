using System.Numerics;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Engine.UI;

/// <summary>What a quad samples: nothing (a solid colour), a library texture, a render texture, or a font glyph.</summary>
public enum UiQuadSource : byte { Solid, Texture, RenderTexture, Glyph }

/// <summary>
/// One quad of the interface in screen pixels (origin bottom-left, y up), corners counter-clockwise from the
/// bottom-left, with texture coordinates (v down). A glyph quad instead holds the pen position in <see cref="P0"/>,
/// the screen step of one font pixel along x in <see cref="P1"/> and along y (up) in <see cref="P2"/>.
/// </summary>
public struct UiQuad
{
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;
    public Color Color;
    public UiQuadSource Source;
    public FontStyle Style;
    public int Codepoint;

    /// <summary>Glyph size in screen pixels.</summary>
    public float PixelSize;

    public string? TextureName;

    /// <summary>The texture coordinates may run past 0..1 (a scrolling strip): the texture repeats and is drawn on its own.</summary>
    public bool Wraps;
    public RenderTexture? Target;

    /// <summary>The graphic that built the quad: a renderer may keep a graphic's quads drawn once and reuse them.</summary>
    public UiGraphic? Graphic;
}
