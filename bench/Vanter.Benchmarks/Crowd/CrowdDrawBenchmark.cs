using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Vanter.Content.Crowd;
using Vanter.Desktop;
using Vanter.Engine.Core;
using Vanter.Engine.Crowd;
using Vanter.Engine.Input;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Benchmarks.Crowd;

/// <summary>
/// A whole frame at 1280x720 of a plain ground with People animated pedestrians in view, 15 to 30 m away (the middle and
/// far levels of detail), walking, falling and getting up out of step, each with its patch of shade. The crowd's cost
/// is the difference of the medians to the frame with none. Goal: 200 people cost under 3 ms under software GL. Needs
/// a display: run under xvfb-run -a.
/// </summary>
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 30)]
[MemoryDiagnoser]
[MedianColumn]
public class CrowdDrawBenchmark
{
    private GameHost? host;
    private DesktopWindow? window;

    [Params(0, 200)]
    public int People { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(1) { TargetFrameRate = 0 };
        host.Scenes.Register(0, "crowd", Build);
        InputSystem input = InputSystem.Install(host);
        input.OnScreen.Visible = false;
        host.LoadScene(0);
        window = new DesktopWindow(host, new LaunchOptions { Scene = 0, FixedDt = 1f / 60f }, input);
        for (int i = 0; i < 30; i++) window.RunFrame();
        if (window.CrowdDrawn != People) throw new InvalidOperationException($"{window.CrowdDrawn} of {People} people drawn: the view misses some");
    }

    private void Build(Scene s)
    {
        SceneObject ground = s.CreateObject("ground");
        ground.AddComponent(new MeshRenderer { Mesh = MeshPrimitives.Cube(), Material = new Material("Ground", new Color(0.45f, 0.47f, 0.45f), Shaders.Lit) });
        ground.Placement.LocalScale = new Vector3(80f, 0.1f, 80f);
        SceneObject cam = s.CreateObject("camera", new Vector3(0f, 6f, -14f), Quat.Euler(18f, 0f, 0f));
        cam.Tag = "MainCamera";
        cam.AddComponent(new Camera());
        string[] clips = [CrowdClips.Walk, CrowdClips.Down, CrowdClips.GetUp];
        for (int i = 0; i < People; i++)
        {
            var at = new Vector3((i % 20 - 9.5f) * 1.1f, 0.05f, (i / 20) * 1.6f);
            CrowdAnimator a = s.CreateObject("person", at, Quat.Euler(0f, i * 37f, 0f)).AddComponent(new CrowdAnimator { model = PedestrianModel.Shared });
            PedestrianLook.FromSeed((uint)i).Dress(a);
            a.Play(clips[i % 3]);
            a.SetTime(i * 0.13f);
        }
    }

    [Benchmark]
    public void Frame() => window!.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        window?.Dispose();
        host?.Dispose();
    }
}
