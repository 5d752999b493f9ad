using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Content.Hud;

/// <summary>
/// The scanner pulse: an open band of unit radius at the hero's feet that the HUD grows from 3 to 100 m while it
/// fades. Unlit, so it reads as a light sweeping through the streets; hidden until a pulse starts.
/// </summary>
public static class Scanner
{
    public const int Segments = 64;
    public const float Bottom = -0.02f, Top = 0.12f;

    public static SceneObject Build(Scene scene, Game.Vanter hero)
    {
        SceneObject o = scene.CreateObject("Scanner", hero.Placement);
        o.Placement.LocalPosition = Vector3.Zero;
        o.AddComponent(new MeshRenderer { Mesh = Band(), Material = new Material("scanner", HudArt.Accent, Shaders.Unlit), CastShadows = false });
        o.SetActive(false);
        return o;
    }

    /// <summary>The band itself, faced both ways.</summary>
    public static Mesh Band()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < Segments; i++)
        {
            float a0 = i * MathF.Tau / Segments, a1 = (i + 1) * MathF.Tau / Segments;
            Vector3 p0 = new(MathF.Sin(a0), 0f, MathF.Cos(a0)), p1 = new(MathF.Sin(a1), 0f, MathF.Cos(a1));
            // The top edge fades out, so the band glows up from the ground.
            int v0 = b.AddVertex(p0 + Vector3.UnitY * Bottom, p0, Color.White, Vector2.Zero);
            int v1 = b.AddVertex(p1 + Vector3.UnitY * Bottom, p1, Color.White, Vector2.Zero);
            int v2 = b.AddVertex(p1 + Vector3.UnitY * Top, p1, Color.White.WithAlpha(0f), Vector2.Zero);
            int v3 = b.AddVertex(p0 + Vector3.UnitY * Top, p0, Color.White.WithAlpha(0f), Vector2.Zero);
            b.AddTriangle(v0, v1, v2);
            b.AddTriangle(v0, v2, v3);
            // Both faces: the band soon grows past the camera, which then sees its inside.
            b.AddTriangle(v0, v2, v1);
            b.AddTriangle(v0, v3, v2);
        }
        return b.Build("scanner band");
    }
}
