using System.Numerics;

namespace Vanter.Desktop.UI;

/// <summary>
/// Whether a graphic's quads look as they did: same textures, colours and texture coordinates, corners within a
/// twentieth of a pixel. A tolerance and not exact equality, because a turning graphic's quads come back to its own
/// frame with rounding errors; drift is measured against what was drawn, so it never builds up unseen.
/// </summary>
internal static class UiQuadMatch
{
    private const float Tolerance = 0.05f;

    public static bool Same(ReadOnlySpan<DrawQuad> was, ReadOnlySpan<DrawQuad> now)
    {
        if (was.Length != now.Length) return false;
        for (int i = 0; i < was.Length; i++)
        {
            DrawQuad a = was[i], b = now[i];
            if (a.Texture != b.Texture || a.Rgba != b.Rgba || a.Ua != b.Ua || a.Ub != b.Ub || a.Uc != b.Uc || a.Ud != b.Ud) return false;
            if (!Near(a.A, b.A) || !Near(a.B, b.B) || !Near(a.C, b.C) || !Near(a.D, b.D)) return false;
        }
        return true;
    }

    private static bool Near(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= Tolerance && MathF.Abs(a.Y - b.Y) <= Tolerance;
}
