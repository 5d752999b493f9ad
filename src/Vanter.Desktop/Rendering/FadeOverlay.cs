using Raylib_cs;
using Vanter.Engine.Core;
using Vanter.Engine.Rendering;

namespace Vanter.Desktop.Rendering;

/// <summary>The scene's full-screen fade (<see cref="ScreenFade"/>), drawn over the picture and the interface.</summary>
internal static class FadeOverlay
{
    public static void Draw(Scene scene, int renderWidth, int renderHeight, float dpi)
    {
        if (scene.Services.Get<ScreenFade>() is not { Alpha: > 0f } fade) return;
        Raylib.DrawRectangle(0, 0, (int)(renderWidth / dpi) + 1, (int)(renderHeight / dpi) + 1,
            SceneRenderer.ToRl(fade.Color with { A = fade.Alpha }));
    }
}
