/*
 * Lays out six stations along the x axis, each a plinth with an effect above it, under dim light
 * and in front of a fixed starting camera. Build sets the light and fog, then places the ground
 * and plinths, the effects, and last the camera with its post effects. A station is known only by
 * its index: X turns that into a position, so a plinth and its effect line up as long as both use
 * the same number. Repeaters fire the sparks, the level-up burst and the splash at intervals.
 */
using System.Numerics;
using Vanter.Content.Cameras;
using Vanter.Content.Effects;
using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.Input;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Content.Scenes;

/// <summary>
/// The effect browser: a row of pedestals at dusk, left to right hit sparks, the level-up burst, brake smoke, rain,
/// snow and a splash with ripples, seen by a camera with bloom, anti-aliasing and motion blur (B, N, M toggle them; O
/// the quality's ambient occlusion).
/// </summary>
public static class EffectsShowcase
{
    /// <summary>
    /// Plinths are 1.4 wide, so 3 leaves a gap of 1.6 between neighbours; the 2.2 wide weather
    /// boxes still leave 0.8.
    /// </summary>
    public const float Spacing = 3f;

    public static void Build(Scene scene)
    {
        EffectSheets.Register(scene.Host);
        // The browser is for looking: no touch controls over the row.
        if (InputSystem.Of(scene.Host) is IInput input) input.OnScreen.Visible = false;
        RenderSettings env = RenderSettings.Of(scene);
        env.SkyTopColor = new Color(0.05f, 0.07f, 0.14f);
        env.SkyHorizonColor = new Color(0.22f, 0.2f, 0.28f);
        // Fog shares the horizon's colour so that the far ground fades into the sky without a
        // visible edge.
        env.FogColor = env.SkyHorizonColor;
        env.AmbientColor = new Color(0.2f, 0.22f, 0.3f);
        env.SunIntensity = 0.5f;
        env.FogDensity = 0.02f;

        scene.CreateObject("Ground").AddComponent(new MeshRenderer
        {
            Mesh = MeshPrimitives.Plane(80f, 80f, 4, new Color(0.2f, 0.21f, 0.24f)), Material = new Material("Ground", Color.White), IsStatic = true,
        });
        Mesh plinth = MeshPrimitives.Cube(1f);
        var stone = new Material("Plinth", new Color(0.32f, 0.33f, 0.37f));
        var water = new Material("Water", new Color(0.12f, 0.22f, 0.32f));
        // The count of six goes with the 2.5 in X and with the station numbers used below. A unit
        // cube scaled to 0.4 high and centred at 0.2 has its top at 0.4.
        for (int i = 0; i < 6; i++)
        {
            SceneObject p = scene.CreateObject($"Plinth {i}");
            p.Placement.Position = new Vector3(X(i), 0.2f, 0f);
            p.Placement.LocalScale = new Vector3(1.4f, 0.4f, 1.4f);
            p.AddComponent(new MeshRenderer { Mesh = plinth, Material = i == 5 ? water : stone, IsStatic = true });
        }

        // This repeater gets a template where the other two get a live system. Copies last 2
        // against an interval of 0.7, so successive bursts overlap.
        Station(scene, 0, "Hit Sparks Repeater", 1.2f).AddComponent(new EffectRepeater { Template = EffectTemplates.HitSparks, Interval = 0.7f, CopyLifetime = 2f, Delay = 0.5f });
        SceneObject level = scene.Instantiate(EffectTemplates.LevelUpBurst, new Vector3(X(1), 1.2f, 0f), Quaternion.Identity);
        scene.CreateObject("Level Up Repeater").AddComponent(new EffectRepeater { System = level.GetComponent<ParticleSystem>(), Interval = 2.5f, Delay = 1.5f });
        // Turning -90 degrees about x points the object's forward axis (+z) straight up.
        SceneObject smoke = scene.Instantiate(EffectTemplates.Smoke, new Vector3(X(2), 0.5f, 0f), Quat.Euler(-90f, 0f, 0f));
        smoke.AddComponent(new Orbit { Radius = 0.5f, DegreesPerSecond = 120f });
        Field(scene, 3, WeatherFields.Rain(700));
        Field(scene, 4, WeatherFields.Snow(900));
        SceneObject splash = scene.Instantiate(EffectTemplates.Splash, new Vector3(X(5), 0.41f, 0f), Quaternion.Identity);
        scene.CreateObject("Splash Repeater").AddComponent(new EffectRepeater { System = splash.GetComponent<ParticleSystem>(), Interval = 1.3f, Delay = 0.5f });
        // Plinth top 0.4, splash 0.41, ripples 0.42: the small steps keep them out of one shared
        // plane.
        scene.Instantiate(EffectTemplates.Ripples, new Vector3(X(5), 0.42f, 0f), Quaternion.Identity);

        SceneObject cam = scene.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        // Tilted 8 degrees down from 2.6 high and 9.5 away, the view's centre meets the row at a
        // height of about 1.27.
        cam.Placement.SetPositionAndRotation(new Vector3(0f, 2.6f, -9.5f), Quat.Euler(8f, 0f, 0f));
        cam.AddComponent(new Camera { FieldOfView = 55f, NearClipPlane = 0.1f, FarClipPlane = 400f });
        cam.AddComponent(new BloomEffect { Threshold = 0.6f, Intensity = 1.6f, Spread = 4f });
        cam.AddComponent<AntiAliasingEffect>();
        cam.AddComponent<MotionBlurEffect>();
        // Starts switched off, so the row is seen sharp at first.
        cam.AddComponent<BlurEffect>().Enabled = false;
        cam.AddComponent<AmbientOcclusionEffect>();
        cam.AddComponent<PostEffectKeys>();
        cam.AddComponent<FreeCamera>().Speed = 4f;

        TraceFields.Of(scene).Add("particles", () => (double)CountParticles(scene));
    }

    /// <summary>
    /// 2.5 is half the last index, which centres the row on x = 0: station 0 lies at -7.5 and
    /// station 5 at 7.5.
    /// </summary>
    public static float X(int station) => (station - 2.5f) * Spacing;

    private static SceneObject Station(Scene scene, int i, string name, float height)
    {
        SceneObject o = scene.CreateObject(name);
        o.Placement.Position = new Vector3(X(i), height, 0f);
        return o;
    }

    private static void Field(Scene scene, int i, ParticleField field)
    {
        // Keeps the weather over its own plinth instead of round the viewer. A box 3.6 high
        // centred at 2.2 reaches from the plinth's top at 0.4 up to 4.
        field.FollowCamera = false;
        field.BoxSize = new Vector3(2.2f, 3.6f, 2.2f);
        Station(scene, i, i == 3 ? "Rain" : "Snow", 2.2f).AddComponent(field);
    }

    /// <summary>Live particles of every system and field in the scene: what the trace and the tests read.</summary>
    public static int CountParticles(Scene scene)
    {
        int n = 0;
        foreach (IParticleSource s in EffectsRegistry.Of(scene).Sources) n += s.SpriteCount;
        return n;
    }
}
