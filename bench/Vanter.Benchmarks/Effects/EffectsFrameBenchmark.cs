using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Vanter.Content.Effects;
using Vanter.Desktop;
using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.Input;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Benchmarks.Effects;

/// <summary>
/// One whole frame in a 1280x720 window (software GL under xvfb-run -a) of a small lit scene with a turning camera (a
/// circle every 6 s, fast enough for the motion blur to run), with one effect at a time: nothing, 5,000 rain streaks,
/// 5,000 additive billboards (drawn hard straight to the screen, or soft through the FXAA chain), or post passes. An
/// effect's cost is its median minus the median of <see cref="Effect.None"/> (for <see cref="Effect.SoftBillboards5000"/>,
/// minus <see cref="Effect.Fxaa"/>). Goals: 5,000 particles drawn under 2 ms, hard or soft; bloom under 2 ms; FXAA under
/// 2.5 ms; <see cref="Effect.FxaaMotionBlur"/>, the city camera's chain while it moves, no dearer than motion blur alone
/// (the two run as one pass). Each pass's measured cost is what <see cref="PostEffect.CostMilliseconds"/> states.
/// Run alone: --filter '*EffectsFrameBenchmark*'.
/// </summary>
// Many iterations and the median: other work on the machine makes single frames noisy.
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 20)]
[MedianColumn]
[MinColumn]
public class EffectsFrameBenchmark
{
    public enum Effect { None, Rain5000, Billboards5000, SoftBillboards5000, Bloom, Fxaa, MotionBlur, FxaaMotionBlur, Blur }

    [Params(Effect.None, Effect.Rain5000, Effect.Billboards5000, Effect.SoftBillboards5000, Effect.Bloom, Effect.Fxaa, Effect.MotionBlur,
        Effect.FxaaMotionBlur, Effect.Blur)]
    public Effect Case { get; set; }

    private GameHost? host;
    private DesktopWindow? window;
    private Placement? camera;
    private float heading;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(1) { TargetFrameRate = 0 };
        host.Scenes.Register(0, "effects bench", Build);
        InputSystem input = InputSystem.Install(host);
        input.OnScreen.Visible = false;
        host.LoadScene(0);
        camera = Camera.FindMain(host.CurrentScene!)!.Placement;
        window = new DesktopWindow(host, new LaunchOptions { FixedDt = 1f / 60f }, input);
        for (int i = 0; i < 30; i++) Frame();
    }

    private void Build(Scene scene)
    {
        EffectSheets.Register(scene.Host);
        scene.CreateObject("Ground").AddComponent(new MeshRenderer
        {
            Mesh = MeshPrimitives.Plane(200f, 200f, 4, new Color(0.4f, 0.42f, 0.45f)), Material = new Material("Ground", Color.White), IsStatic = true,
        });
        Mesh box = MeshPrimitives.Cube(1f);
        for (int i = 0; i < 40; i++)
        {
            SceneObject b = scene.CreateObject($"Box {i}");
            b.Placement.Position = new Vector3(MathF.Cos(i * 0.7f) * (10f + i), 2f, MathF.Sin(i * 0.7f) * (10f + i));
            b.Placement.LocalScale = new Vector3(3f, 4f, 3f);
            b.AddComponent(new MeshRenderer { Mesh = box, Material = new Material("Box", new Color(0.9f, 0.85f, 0.7f)), IsStatic = true });
        }
        SceneObject cam = scene.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Placement.Position = new Vector3(0f, 3f, 0f);
        cam.AddComponent(new Camera { FieldOfView = 60f, NearClipPlane = 0.1f, FarClipPlane = 500f });
        switch (Case)
        {
            case Effect.Rain5000: scene.CreateObject("Rain").AddComponent(WeatherFields.Rain(5000)); break;
            case Effect.Billboards5000 or Effect.SoftBillboards5000:
            {
                var sparks = new ParticleSystem
                {
                    MaxParticles = 5000, StartLifetime = 4f, StartSpeed = new MinMax(0.5f, 2f), StartSize = new MinMax(0.08f, 0.16f),
                    Shape = new ParticleShape { Kind = ShapeKind.Sphere, Radius = 6f }, Look = new ParticleLook { Flipbook = EffectSheets.SparksBook() },
                    StartColor = new Color(1f, 0.8f, 0.4f),
                };
                sparks.Emission.RateOverTime = 1250f;
                SceneObject o = scene.CreateObject("Sparks", cam.Placement);
                o.Placement.LocalPosition = new Vector3(0f, 0f, 8f);
                o.AddComponent(sparks);
                // The camera's post target carries the depth picture the soft fade reads.
                if (Case == Effect.SoftBillboards5000) cam.AddComponent<AntiAliasingEffect>();
                break;
            }
            case Effect.Bloom: cam.AddComponent<BloomEffect>(); break;
            case Effect.Fxaa: cam.AddComponent<AntiAliasingEffect>(); break;
            case Effect.MotionBlur: cam.AddComponent<MotionBlurEffect>(); break;
            case Effect.FxaaMotionBlur: cam.AddComponent<MotionBlurEffect>(); cam.AddComponent<AntiAliasingEffect>(); break;
            case Effect.Blur: cam.AddComponent<BlurEffect>(); break;
        }
    }

    // The camera turns a circle every 6 s, so motion blur has motion to smear and every side is drawn in turn.
    [Benchmark]
    public void Frame()
    {
        camera!.Rotation = Quat.Euler(10f, heading += 1f, 0f);
        window!.RunFrame();
    }

    /// <summary>Switches the camera's post effects on or off between frames, for measuring in turns.</summary>
    public void PostEffects(bool on)
    {
        foreach (PostEffect e in camera!.Object.GetComponents<PostEffect>()) e.Enabled = on;
    }

    /// <summary>Shows or hides the particles (they go on living), for measuring their drawing in turns.</summary>
    public void Particles(bool shown)
    {
        foreach (ParticleSystem p in host!.CurrentScene!.FindAll<ParticleSystem>()) p.Object.Layer = ParticleLayer;
        Camera cam = camera!.Object.GetComponent<Camera>()!;
        cam.CullingMask = shown ? -1 : ~(1 << ParticleLayer);
    }

    // The particles' own layer, which the camera leaves out to hide them.
    private const int ParticleLayer = 30;

    [GlobalCleanup]
    public void Cleanup()
    {
        window?.Dispose();
        host?.Dispose();
    }
}
