using System.Diagnostics;
using Raylib_cs;
using Vanter.Desktop.Input;
using Vanter.Desktop.Rendering;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Rendering;

namespace Vanter.Desktop;

/// <summary>
/// The windowed run: opens the window, feeds the window's devices to the input system, steps the game through
/// <see cref="GameLoop"/> and draws each frame. Audio is never opened here, so a machine without a sound device is fine.
/// </summary>
public static class DesktopApp
{
    /// <summary>Runs until the window closes, the game quits or the frame limit is reached; returns the frames run.</summary>
    public static int Run(GameHost host, LaunchOptions o, InputSystem input, Action<GameHost>? frameEnded = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(o.Width, o.Height, "Vanter");
        try
        {
            if (o.Fullscreen) Raylib.ToggleFullscreen();
            input.AddDevice(new RaylibInputDevice());
            return Loop(host, o, input, frameEnded);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Loop(GameHost host, LaunchOptions o, InputSystem input, Action<GameHost>? frameEnded)
    {
        var loop = new GameLoop(host);
        if (frameEnded is not null) loop.FrameEnded += frameEnded;
        using var renderer = new SceneRenderer();
        var overlay = new Overlay();
        ScreenInfo screen = ScreenInfo.Of(host);
        QualitySettings quality = QualitySettings.Of(host);
        RenderTexture2D? scaled = null;
        int targetFps = -1, frames = 0;
        double drawMs = 0;
        while (!Raylib.WindowShouldClose() && !host.QuitRequested && (o.Frames is not int max || frames < max))
        {
            if (targetFps != host.TargetFrameRate) Raylib.SetTargetFPS(targetFps = host.TargetFrameRate);
            int rw = Raylib.GetRenderWidth(), rh = Raylib.GetRenderHeight();
            float dpi = Math.Max(1f, Raylib.GetWindowScaleDPI().X);
            screen.Width = rw;
            screen.Height = rh;
            screen.DpiScale = dpi;
            screen.FullScreen = Raylib.IsWindowFullscreen();

            loop.RunFrame(o.FixedDt ?? Raylib.GetFrameTime());
            frames++;
            if (input.GetKeyDown(KeyCode.F3)) overlay.ShowStats = !overlay.ShowStats;
            if (input.GetKeyDown(KeyCode.F11)) ToggleFullscreen(o);

            long t0 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            DrawFrame(host, renderer, quality, ref scaled, rw, rh);
            double logic = loop.LogicMilliseconds[^1];
            string stats = $"{Raylib.GetFPS()} fps\nlogic {logic:0.00} ms\ndraw {drawMs:0.00} ms\nobjects {host.CurrentScene?.Objects.Count ?? 0}";
            overlay.Draw(host.CurrentScene, input, dpi, rw, rh, stats);
            bool last = o.Frames is int m && frames >= m;
            if (last && o.Screenshot is string path) Screenshot.Save(path);
            drawMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            Raylib.EndDrawing();
        }
        if (scaled is RenderTexture2D s) Raylib.UnloadRenderTexture(s);
        return frames;
    }

    private static void DrawFrame(GameHost host, SceneRenderer renderer, QualitySettings quality, ref RenderTexture2D? scaled, int rw, int rh)
    {
        Raylib.ClearBackground(Color.Black);
        if (host.CurrentScene is not Scene scene) return;
        if (quality.ResolutionScale >= 0.999f)
        {
            renderer.DrawScene(scene, rw, rh);
            return;
        }
        // A lower output resolution: draw the scene small, then stretch it over the window.
        int sw = Math.Max(1, (int)(rw * quality.ResolutionScale)), sh = Math.Max(1, (int)(rh * quality.ResolutionScale));
        if (scaled is not RenderTexture2D rt || rt.Texture.Width != sw || rt.Texture.Height != sh)
        {
            if (scaled is RenderTexture2D old) Raylib.UnloadRenderTexture(old);
            rt = Raylib.LoadRenderTexture(sw, sh);
            Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
            scaled = rt;
        }
        Raylib.BeginTextureMode(rt);
        renderer.DrawScene(scene, sw, sh);
        Raylib.EndTextureMode();
        float dpi = Math.Max(1f, Raylib.GetWindowScaleDPI().X);
        Raylib.DrawTexturePro(rt.Texture, new Rectangle(0, 0, sw, -sh), new Rectangle(0, 0, rw / dpi, rh / dpi), default, 0f, Color.White);
    }

    private static void ToggleFullscreen(LaunchOptions o)
    {
        if (!Raylib.IsWindowFullscreen())
        {
            int m = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(o.Width, o.Height);
        }
    }
}
