using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Engine.Rendering;

/// <summary>
/// What the <see cref="Shaders.Facade"/> shader reads to paint a window grid on one flat wall quad: the uvs count window
/// columns along the wall and storeys up it (negative below the first storey: all glass), the vertex colour is the wall
/// colour, and its alpha picks a rhythm and a glass tone from the material's vectors.
/// </summary>
public static class FacadeGrid
{
    /// <summary>How many glass tones a facade material holds.</summary>
    public const int GlassTones = 8;

    /// <summary>How many rhythms (pier and band proportions) a facade material holds.</summary>
    public const int Rhythms = 4;

    /// <summary>Name of the material vector holding glass tone <paramref name="i"/> (rgb).</summary>
    public static string GlassName(int i) => "_FacadeGlass" + i;

    /// <summary>Name of the material vector holding rhythm <paramref name="i"/>: x pier share of a column, y band share of a storey.</summary>
    public static string RhythmName(int i) => "_FacadeRhythm" + i;

    /// <summary>The wall colour with the rhythm and glass tone packed into its alpha.</summary>
    public static Color Encode(Color wall, int rhythm, int glass)
    {
        if ((uint)rhythm >= Rhythms) throw new ArgumentOutOfRangeException(nameof(rhythm));
        if ((uint)glass >= GlassTones) throw new ArgumentOutOfRangeException(nameof(glass));
        return wall.WithAlpha((rhythm * 16 + glass) / 255f);
    }

    /// <summary>The rhythm and glass tone packed by <see cref="Encode"/>, read back from the 8-bit alpha the GPU sees.</summary>
    public static (int Rhythm, int Glass) Decode(Color c)
    {
        int code = c.A8;
        return (code / 16, code % 16);
    }

    /// <summary>The uv of a point on the wall, <paramref name="along"/> and <paramref name="up"/> metres from its grid's origin.</summary>
    public static Vector2 Cell(float along, float up, float columnWidth, float storeyHeight) => new(along / columnWidth, up / storeyHeight);

    /// <summary>A rhythm vector: the pier's share of a column and the floor band's share of a storey, each 0 to 1.</summary>
    public static Vector4 Rhythm(float pierShare, float bandShare) => new(Mathx.Clamp01(pierShare), Mathx.Clamp01(bandShare), 0f, 0f);
}
