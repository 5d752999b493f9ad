using System.Diagnostics;
using Raylib_cs;
using Vanter.Desktop.Audio;
using Vanter.Desktop.Haptics;
using Vanter.Desktop.Input;
using Vanter.Desktop.Rendering;
using Vanter.Desktop.UI;
using Vanter.Engine.Audio;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Rendering;
using Vanter.Engine.UI;

namespace Vanter.Desktop;

/// <summary>
/// The game's window: feeds the window's devices to the input system, steps the game through <see cref="GameLoop"/> and
/// draws each frame; opens the sound device unless muted (a machine without one runs silent).
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    private readonly GameHost host;
    private readonly LaunchOptions options;
    private readonly InputSystem input;
    private readonly GameLoop loop;
    private readonly SceneRenderer renderer;
    private readonly UiRenderer ui;

    /// <summary>The interface renderer, for tests and benchmarks that read or switch its cache.</summary>
    internal UiRenderer Ui => ui;
    private readonly Overlay overlay = new();
    private readonly DisplaySize display = new();
    private readonly RaylibAudioOutput? audio;
    private RenderTexture2D? scaled;
    private int targetFps = -1;
    private long lastFrameStart;
    private bool closed;
    private (int Width, int Height) windowSize;

    /// <summary>
    /// Opens the window (the caller has checked that a display exists) and its devices. With <paramref name="sceneBuild"/>
    /// the devices that need no game (the renderer, the interface's atlas and fonts, the sound device) are made while the
    /// scene still builds on another thread; whatever touches the host waits for the build, which rethrows its failure.
    /// </summary>
    public DesktopWindow(GameHost host, LaunchOptions options, InputSystem input, Task? sceneBuild = null)
    {
        this.host = host;
        this.options = options;
        this.input = input;
        windowSize = (options.Width, options.Height);
        StartupReport startup = StartupReport.Of(host);
        if (!Raylib.IsWindowReady()) startup.Measure("window", () => Open(options));
        if (options.Fullscreen) ToggleFullscreen();
        double t0 = startup.Now;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        renderer = new SceneRenderer();
        var atlas = new UiAtlas();
        var fonts = new UiFonts(host.Log, atlas);
        ui = new UiRenderer(atlas, fonts, renderer);
        if (!options.Mute) audio = RaylibAudioOutput.Open(host.Log);
        startup.Add("devices", t0, GC.GetAllocatedBytesForCurrentThread() - bytes);
        if (sceneBuild is not null)
        {
            try { startup.Measure("waiting for the scene", sceneBuild.GetAwaiter().GetResult); }
            catch
            {
                // The build failed: close what was opened for it, then let the failure through.
                ui.Dispose();
                renderer.Dispose();
                audio?.Dispose();
                Raylib.CloseWindow();
                throw;
            }
        }
        PrebuiltChunks.DrawnOn(host);
        input.AddDevice(new RaylibInputDevice());
        Engine.Haptics.Haptics.Of(host).Device = new GamepadHaptics(host.Log);
        host.Services.Set<IFontMetrics>(fonts);
        if (host.Services.Get<UiSystem>() is null) UiSystem.Install(host);
        loop = new GameLoop(host);
        if (audio is not null) AudioSystem.Of(host).Output = audio;
    }

    /// <summary>
    /// Opens the game's window. It touches nothing of the game, so it may run while a scene builds on another thread;
    /// a window made after it takes this one over.
    /// </summary>
    public static void Open(LaunchOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        // The window library crashes the process when the display server is named but gone, so ask it first.
        if (!DisplayCheck.CanReach(Environment.GetEnvironmentVariable))
            throw new WindowUnavailableException(DisplayCheck.WindowFailedMessage(Environment.GetEnvironmentVariable));
        // Under a loaded display server the first try can fail; without a window every GL call after it would fail unclearly.
        for (int attempt = 0; attempt < 3 && !Raylib.IsWindowReady(); attempt++)
        {
            if (attempt > 0) Thread.Sleep(250);
            Raylib.InitWindow(options.Width, options.Height, "Vanter");
        }
        if (!Raylib.IsWindowReady())
            throw new WindowUnavailableException(DisplayCheck.WindowFailedMessage(Environment.GetEnvironmentVariable));
        // Escape is the menus' back key and the game's own; it must never close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    public GameLoop Loop => loop;

    /// <summary>Frames run so far.</summary>
    public int Frames { get; private set; }

    public bool ShouldClose => Raylib.WindowShouldClose() || host.QuitRequested;

    /// <summary>Steps and draws one frame; writes the screenshot when <paramref name="screenshot"/> is given.</summary>
    public void RunFrame(string? screenshot = null)
    {
        long frameStart = Stopwatch.GetTimestamp();
        if (lastFrameStart != 0) Timings = Timings with { FrameMs = Stopwatch.GetElapsedTime(lastFrameStart, frameStart).TotalMilliseconds };
        lastFrameStart = frameStart;
        if (targetFps != host.TargetFrameRate) Raylib.SetTargetFPS(targetFps = host.TargetFrameRate);
        int rw = Raylib.GetRenderWidth(), rh = Raylib.GetRenderHeight();
        float dpi = Math.Max(1f, Raylib.GetWindowScaleDPI().X);
        ScreenInfo screen = ScreenInfo.Of(host);
        screen.Width = rw;
        screen.Height = rh;
        screen.DpiScale = dpi;
        screen.FullScreen = Raylib.IsWindowFullscreen();
        if (display.Current(rw, rh, screen.FullScreen) is (int dw, int dh)) (screen.DisplayWidth, screen.DisplayHeight) = (dw, dh);

        loop.RunFrame(options.FixedDt ?? Raylib.GetFrameTime());
        Frames++;
        if (input.GetKeyDown(KeyCode.F3)) overlay.ShowStats = !overlay.ShowStats;
        if (input.GetKeyDown(KeyCode.F11)) ToggleFullscreen();
        CarryOutRequests(screen);

        long t0 = Stopwatch.GetTimestamp();
        if (host.CurrentScene is Scene offscreen)
        {
            renderer.DrawOffscreen(offscreen, rw, rh);
            (int sw, int sh) = SceneSize(rw, rh);
            renderer.DrawPostCameras(offscreen, sw, sh);
        }
        Raylib.BeginDrawing();
        DrawScene(rw, rh, dpi);
        if (host.CurrentScene is Scene shown)
        {
            renderer.DrawImages(shown, dpi, rh);
            ui.Draw(shown, rw, rh, dpi);
            FadeOverlay.Draw(shown, rw, rh, dpi);
        }
        overlay.Draw(overlay.ShowStats ? Timings.Describe(Raylib.GetFPS(), host.CurrentScene?.ObjectCount ?? 0) : "");
        if (screenshot is not null) Screenshot.Save(screenshot);
        long t1 = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        Timings = Timings with
        {
            LogicMs = loop.LogicMilliseconds[^1],
            SubmitMs = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds,
            SwapMs = Stopwatch.GetElapsedTime(t1).TotalMilliseconds,
        };
    }

    /// <summary>Where the last frame's time went; the whole frame is the one before it, start to start.</summary>
    public FrameTimings Timings { get; private set; }

    /// <summary>The renderer, for tests that read what the last frame drew.</summary>
    internal SceneRenderer Renderer => renderer;

    /// <summary>Meshes the renderer holds on the GPU besides the static chunks.</summary>
    public int CachedMeshes => renderer.CachedMeshes;

    /// <summary>Static chunks drawn in the last frame, of all chunks.</summary>
    public (int Drawn, int Total) ChunkStats => (renderer.ChunksDrawn, renderer.ChunkCount);

    /// <summary>Crowd members the last camera drew.</summary>
    public int CrowdDrawn => renderer.CrowdDrawn;

    private void DrawScene(int rw, int rh, float dpi)
    {
        Raylib.ClearBackground(Color.Black);
        if (host.CurrentScene is not Scene scene) return;
        QualitySettings quality = QualitySettings.Of(host);
        if (quality.ResolutionScale >= 0.999f)
        {
            renderer.DrawScreen(scene, rw, rh);
            return;
        }
        // A lower output resolution: draw the scene small, then stretch it over the window.
        (int sw, int sh) = SceneSize(rw, rh);
        if (scaled is not RenderTexture2D rt || rt.Texture.Width != sw || rt.Texture.Height != sh)
        {
            if (scaled is RenderTexture2D old) Raylib.UnloadRenderTexture(old);
            rt = Raylib.LoadRenderTexture(sw, sh);
            Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
            scaled = rt;
        }
        Raylib.BeginTextureMode(rt);
        renderer.DrawScreen(scene, sw, sh);
        Raylib.EndTextureMode();
        // The picture covers the window: nothing under it to blend with.
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(rt.Texture, new Rectangle(0, 0, sw, -sh), new Rectangle(0, 0, rw / dpi, rh / dpi), default, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    // The settings ask for full screen or a window size; a request that matches what is there changes nothing.
    private void CarryOutRequests(ScreenInfo screen)
    {
        if (screen.RequestedFullScreen is bool full)
        {
            screen.RequestedFullScreen = null;
            if (full != Raylib.IsWindowFullscreen()) ToggleFullscreen();
        }
        if (screen.RequestedWindowSize is (int w, int h))
        {
            screen.RequestedWindowSize = null;
            windowSize = (w, h);
            if (!Raylib.IsWindowFullscreen() && (Raylib.GetScreenWidth() != w || Raylib.GetScreenHeight() != h)) Raylib.SetWindowSize(w, h);
        }
    }

    // The scene's pixel size: the render size, or less by the quality settings' resolution scale.
    private (int Width, int Height) SceneSize(int rw, int rh)
    {
        float k = QualitySettings.Of(host).ResolutionScale;
        return k >= 0.999f ? (rw, rh) : (Math.Max(1, (int)(rw * k)), Math.Max(1, (int)(rh * k)));
    }

    // Fullscreen at the monitor's size; the picture follows the render size, which is what the renderer reads.
    private void ToggleFullscreen()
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
            Raylib.SetWindowSize(windowSize.Width, windowSize.Height);
        }
    }

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        if (scaled is RenderTexture2D s) Raylib.UnloadRenderTexture(s);
        ui.Dispose();
        renderer.Dispose();
        host.Services.Remove<IFontMetrics>();
        if (audio is not null)
        {
            AudioSystem.Of(host).Output = new OfflineAudioOutput();
            audio.Dispose();
        }
        Raylib.CloseWindow();
    }
}
