using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Vanter.Desktop;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using Vanter.Engine.UI;

namespace Vanter.Benchmarks.UI;

/// <summary>
/// A whole 1280x720 frame of a plain scene with and without an interface of 200 elements holding 2,000 characters:
/// 100 labels of 20 characters, each on a nine-sliced panel (Tiled: 118x60 panels covering most of the screen) or
/// beside a 40x40 icon (Hud: a head-up display's proportions); half of them turn a little every frame. The interface's
/// cost is the difference of the means (Cache true is the game's way; false draws every quad as built); goal: under
/// 1 ms. Needs a display: run under xvfb-run -a. On a busy machine, --interleaved ui measures the same in turns.
/// </summary>
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 10)]
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    private GameHost? host;
    private DesktopWindow? window;
    private readonly List<RectTransform> moving = new();
    private int frame;
    private Canvas? shown;

    public enum Screen { None, Hud, Tiled }

    [Params(Screen.None, Screen.Hud, Screen.Tiled)]
    public Screen Layout { get; set; }

    /// <summary>Graphics that did not change drawn from the interface's cache (the game's way) or every quad as built.</summary>
    [Params(true, false)]
    public bool Cache { get; set; } = true;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(1) { TargetFrameRate = 0 };
        host.Scenes.Register(0, "ui bench", Build);
        InputSystem input = InputSystem.Install(host);
        input.OnScreen.Visible = false;
        UiSystem.Install(host).ShowOnScreenControls = false;
        host.LoadScene(0);
        window = new DesktopWindow(host, new LaunchOptions { FixedDt = 1f / 60f }, input);
        window.Ui.Cache = Cache;
    }

    private void Build(Scene s)
    {
        SceneObject cam = s.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent(new Camera { ClearFlags = CameraClearFlags.SolidColor, BackgroundColor = new Color(0.1f, 0.12f, 0.16f) });
        if (Layout == Screen.None) return;
        Canvas canvas = UiFactory.Canvas(s);
        shown = canvas;
        Sprite panel = UiSprites.Panel(s.Host);
        for (int i = 0; i < 100; i++)
        {
            var at = new Vector2(20f + i % 10 * 124f, -20f - i / 10 * 68f);
            Vector2 size = Layout == Screen.Tiled ? new(118f, 60f) : new(40f, 40f);
            Image bg = UiFactory.Image(canvas, $"Panel {i}", new(0f, 1f), at, size, new Color(0.2f, 0.3f, 0.45f, 0.9f), panel);
            TextLabel label = UiFactory.Label(bg, "Label", new(0.5f, 0.5f), Vector2.Zero, new(110f, 56f), $"Label {i:000} abcdefghi", 15f, TextAnchor.MiddleCenter);
            if (Layout == Screen.Hud)
            {
                label.RectTransform!.Pin(new(1f, 0.5f), new(4f, 0f), new(80f, 40f)).Pivot = new Vector2(0f, 0.5f);
                label.Alignment = TextAnchor.MiddleLeft;
            }
            if (i % 2 == 0) moving.Add(bg.RectTransform!);
        }
    }

    /// <summary>Switches the cache between frames, for <see cref="Interleaved"/>.</summary>
    internal void UseCache(bool on) => window!.Ui.Cache = on;

    /// <summary>Shows or hides the interface between frames, for <see cref="Interleaved"/>.</summary>
    internal void ShowUi(bool on) => shown?.Object.SetActive(on);


    [Benchmark]
    public void Frame()
    {
        float wobble = MathF.Sin(++frame * 0.1f) * 2f;
        for (int i = 0; i < moving.Count; i++) moving[i].LocalEulerAngles = new Vector3(0f, 0f, wobble);
        window!.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        window?.Dispose();
        host?.Dispose();
    }
}
