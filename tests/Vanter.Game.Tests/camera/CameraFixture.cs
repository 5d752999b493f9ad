using System.Numerics;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;
using Vanter.Engine.Physics;
using Vanter.Engine.Rendering;
using Vanter.Game.Tests.Hero;

namespace Vanter.Game.Tests.Cameras;

/// <summary>
/// The hero fixture with a follow camera rig in place of its plain main camera. Profile i has the field of view 40 + i
/// and sits 4 + i / 2 m behind the pivot, so a test can tell which one the live profile blends toward.
/// </summary>
internal sealed class CameraFixture : IDisposable
{
    public const float Dt = TestGame.DefaultDt;

    public CameraFixture(Action<Scene>? extra = null, Vector3? spawn = null)
    {
        Hero = new HeroFixture(spawn ?? new Vector3(0f, 0.05f, 0f), s =>
        {
            s.FindObject("Main Camera")!.SetActive(false);
            Cam = BuildRig(s);
            extra?.Invoke(s);
        });
    }

    public HeroFixture Hero { get; }
    public VanterCam Cam { get; private set; } = null!;
    public Vanter Vanter => Hero.Hero;
    public TestInput Input => Hero.Input;
    public Vector3 RigPosition => Cam.Placement.Position;

    public void Frames(int n) => Hero.Frames(n);

    /// <summary>Stops the hero's own frame so a test can hold its state fields where it puts them.</summary>
    public void FreezeHero()
    {
        Frames(1);
        Vanter.Enabled = false;
    }

    /// <summary>The profile whose field of view the live profile has reached, or -1.</summary>
    public int LiveProfile()
    {
        for (int i = 0; i < Cam.properties.Count; i++)
            if (MathF.Abs(Cam.currentProperties!.fov - Cam.properties[i].fov) < 0.1f) return i;
        return -1;
    }

    /// <summary>The profile the live one blends toward: the nearest by field of view after <paramref name="seconds"/> more.</summary>
    public int LiveProfileAfter(float seconds)
    {
        Frames((int)(seconds / Dt));
        return LiveProfile();
    }

    /// <summary>A wall across the view behind the hero, 2 m back.</summary>
    public static void WallBehind(Scene s) => Geometry.Wall(s, new Vector3(0f, 3f, -2f), 20f, 6f, HeroFixture.CityLayer);

    private static VanterCam BuildRig(Scene s)
    {
        SceneObject rig = s.CreateObject("Camera Rig");
        SceneObject shake = s.CreateObject("Camera Shake", rig.Placement);
        shake.AddComponent(new Animator { Controller = ShakeController() });
        SceneObject cam = s.CreateObject("Follow Camera", shake.Placement);
        cam.AddComponent(new Engine.Rendering.Camera { IsMain = true, FieldOfView = 50f, NearClipPlane = 0.2f, Aspect = 16f / 9f });
        cam.AddComponent<AntiAliasingEffect>();
        cam.AddComponent<MotionBlurEffect>();
        var profiles = new List<ViewProperties>();
        for (int i = 0; i < 10; i++)
            profiles.Add(new ViewProperties { name = $"p{i}", offset = new Vector3(0f, 0.5f, 4f + i * 0.5f), fov = 40f + i, fov_velocity_multiplier = 0f });
        profiles[1].additionalValues = [1f, 3f];
        return rig.AddComponent(new VanterCam
        {
            properties = profiles,
            pitchClamp = new Vector2(-30f, 50f),
            player_only = 1 << HeroFixture.VanterLayer,
            pauseMenuOffset = new Vector3(0f, 1f, 3f),
            collision = new AdvCamCollision { method = WallDetectMethod.SphereCast, factorPI = 0.2f, mask = 1 << HeroFixture.CityLayer },
        });
    }

    private static AnimatorController ShakeController()
    {
        var c = new AnimatorController();
        AnimatorLayer b = c.AddLayer("Base");
        AnimatorState idle = b.AddState("Idle");
        b.DefaultState = idle;
        b.AddState("CamShake", new ClipBuilder("shake", 0.2f).Rotate(HumanBone.Hips, 0.1f, 2f).Build()).AddTransition(idle).AtExitTime(1f);
        foreach (string name in new[] { "Speed", "CarChase" })
        {
            AnimatorLayer l = c.AddLayer(name);
            l.DefaultState = l.AddState("Idle");
            l.DefaultWeight = 0f;
        }
        return c;
    }

    public void Dispose() => Hero.Dispose();
}
