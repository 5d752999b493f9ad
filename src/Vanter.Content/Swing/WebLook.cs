using System.Numerics;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Content.Swing;

/// <summary>How web lines look: a thin, bright, unlit ribbon that tapers toward the anchor, and a small star splat.</summary>
public static class WebLook
{
    public const float LineWidth = 0.035f;
    public static readonly Color LineColor = new(0.96f, 0.97f, 1f);
    public static readonly Color SplatColor = new(0.92f, 0.94f, 1f);

    /// <summary>Fuller at the hand, thinning toward the anchor, with a slight swell where it meets the splat.</summary>
    public static Curve LineWidthCurve() => Curve.Smooth((0f, 1f), (0.7f, 0.65f), (0.95f, 0.5f), (1f, 0.8f));

    public static Material LineMaterial() => new("Web", Color.White, Shaders.Unlit);

    public static Material SplatMaterial()
    {
        var m = new Material("Web Splat", SplatColor, Shaders.Unlit);
        m.SetColor("_TintColor", SplatColor);
        return m;
    }

    /// <summary>
    /// A flat eight-pointed star in the x-y plane, facing both ways along z, 0.02 m across: the lines scale it up to
    /// between 0.3 and 10 times (and five times more on the main hand line) as the tip arrives.
    /// </summary>
    public static Mesh Splat()
    {
        var b = new MeshBuilder();
        const int points = 8;
        const float outer = 0.01f, inner = 0.004f;
        int centreFront = b.AddVertex(Vector3.Zero, Vec.Back, SplatColor, Vector2.Zero);
        int centreBack = b.AddVertex(Vector3.Zero, Vec.Forward, SplatColor, Vector2.Zero);
        int first = b.VertexCount;
        for (int i = 0; i < points * 2; i++)
        {
            float a = i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            var p = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
            b.AddVertex(p, Vec.Back, SplatColor, Vector2.Zero);
            b.AddVertex(p, Vec.Forward, SplatColor, Vector2.Zero);
        }
        for (int i = 0; i < points * 2; i++)
        {
            int j = (i + 1) % (points * 2);
            int a = first + i * 2, c = first + j * 2;
            b.AddTriangle(centreFront, c, a);
            b.AddTriangle(centreBack, a + 1, c + 1);
        }
        return b.Build("Web Splat");
    }
}
