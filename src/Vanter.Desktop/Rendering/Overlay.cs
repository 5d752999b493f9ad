using System.Numerics;
using Raylib_cs;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Rendering;

namespace Vanter.Desktop.Rendering;

/// <summary>What is drawn over the 3D picture: the scene's fade, title texts, the on-screen controls and the F3 statistics.</summary>
internal sealed class Overlay
{
    private readonly List<TitleText> titles = new();
    private Scene? titleScene;

    public bool ShowStats { get; set; }

    /// <summary>Draws in logical pixels (top-left origin); <paramref name="dpi"/> converts from render pixels.</summary>
    public void Draw(Scene? scene, IInput? input, float dpi, int renderWidth, int renderHeight, string stats)
    {
        int w = (int)(renderWidth / dpi), h = (int)(renderHeight / dpi);
        if (scene is not null && scene.Services.Get<ScreenFade>() is { Alpha: > 0f } fade)
            Raylib.DrawRectangle(0, 0, w, h, SceneRenderer.ToRl(fade.Color with { A = fade.Alpha }));
        if (scene is not null) DrawTitles(scene, w, h);
        if (input is not null && input.OnScreen.Active) DrawControls(input.OnScreen, dpi, renderHeight);
        if (ShowStats)
        {
            Raylib.DrawRectangle(6, 6, 330, 96, new Color(0, 0, 0, 160));
            Raylib.DrawText(stats, 14, 14, 20, Color.RayWhite);
        }
    }

    private void DrawTitles(Scene scene, int w, int h)
    {
        if (titleScene != scene)
        {
            titles.Clear();
            titles.AddRange(scene.FindAll<TitleText>());
            titleScene = scene;
        }
        foreach (TitleText t in titles)
        {
            if (!t.IsActiveAndEnabled) continue;
            int size = Math.Max(10, (int)(t.Size * h));
            int tw = Raylib.MeasureText(t.Text, size);
            int y = (int)(h * (1f - t.HeightFraction)) - size / 2;
            Raylib.DrawText(t.Text, (w - tw) / 2, y, size, SceneRenderer.ToRl(t.Color));
        }
    }

    private static void DrawControls(OnScreenControls c, float dpi, int renderHeight)
    {
        Vector2 Screen(Vector2 p) => new(p.X / dpi, (renderHeight - p.Y) / dpi);
        Vector2 centre = Screen(c.StickCenter);
        float r = c.StickRadius / dpi;
        Raylib.DrawCircleV(centre, r, new Color(255, 255, 255, 40));
        Raylib.DrawCircleLinesV(centre, r, new Color(255, 255, 255, 120));
        Raylib.DrawCircleV(centre + new Vector2(c.Stick.X, -c.Stick.Y) * r, r * 0.4f, new Color(255, 255, 255, 110));
        float br = c.ButtonRadius / dpi;
        foreach (string name in VirtualControls.ButtonNames)
        {
            Vector2 p = Screen(c.ButtonCenter(name));
            bool held = c.IsHeld(name);
            Raylib.DrawCircleV(p, br, new Color(255, 255, 255, held ? 140 : 50));
            Raylib.DrawCircleLinesV(p, br, new Color(255, 255, 255, 130));
            int size = Math.Max(10, (int)(br * 0.5f));
            Raylib.DrawText(name, (int)(p.X - Raylib.MeasureText(name, size) / 2f), (int)(p.Y - size / 2f), size, Color.RayWhite);
        }
    }
}
