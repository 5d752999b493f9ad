/*
 * Builds the camera rig in a minimal scene and checks its wiring, its profiles, its shake layers
 * and how it gives way to a wall. The private constructor makes the game and fills the rig and
 * hero fields from the setup callback; tests then run frames and read the placements. The test
 * framework creates an instance for each test and disposes it afterwards. The wall test makes a
 * second instance with its own scene, because the extra geometry has to be added during setup.
 */
using System.Numerics;
using Vanter.Content.Cameras;
using Vanter.Content.City;
using Vanter.Engine.Core;
using Vanter.Engine.Logging;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;
using Vanter.Engine.Rendering;
using Vanter.Game;
using ECamera = Vanter.Engine.Rendering.Camera;

namespace Vanter.Content.Tests.Camera;

/// <summary>The rig in a bare scene with a stand-in hero (its own frame switched off) standing at the origin, facing +z.</summary>
public sealed class CameraRigTests : IDisposable
{
    /// <summary>
    /// A layer number, not a mask: the rig is given 1 &lt;&lt; 10, which is 1024, and must keep
    /// that value in player_only.
    /// </summary>
    private const int HeroLayer = 10;
    private readonly TestGame game;
    /// <summary>
    /// Filled by the setup callback while the constructor runs, as is hero, so tests can use both
    /// without a null check.
    /// </summary>
    private CameraRig.Built rig = null!;
    private Game.Vanter hero = null!;

    public CameraRigTests() : this(null) { }

    /// <summary>
    /// The extra step runs last, when the hero and the rig already exist in the scene.
    /// </summary>
    private CameraRigTests(Action<Scene>? extra)
    {
        game = new TestGame(s =>
        {
            s.Physics();
            SceneObject h = s.CreateObject("Vanter");
            h.Layer = HeroLayer;
            hero = h.AddComponent(new Game.Vanter());
            hero.Enabled = false;
            rig = CameraRig.Build(s, 1 << HeroLayer);
            extra?.Invoke(s);
        }, sceneIndex: 1, sceneName: "rig");
    }

    private GameHost host => game.Host;

    private void Frames(int n)
    {
        game.Frames(n);
    }

    [Fact]
    public void The_rig_holds_the_shake_object_and_the_main_camera_under_it()
    {
        Frames(1);
        VanterCam cam = rig.Cam;
        Assert.Same(rig.Shake, cam.animator);
        // The order is rig, then shake object, then camera, so a shake offsets the camera while
        // the rig's own placement stays untouched.
        Assert.Same(rig.Shake.Placement, rig.Camera.Placement.Parent);
        Assert.Same(rig.Rig.Placement, rig.Shake.Placement.Parent);
        Assert.Same(rig.Camera, cam.mainCam);
        Assert.Same(rig.Camera, ECamera.FindMain(host.CurrentScene!));
        Assert.Same(rig.AntiAliasing, cam.antiAliasing);
        Assert.Same(rig.MotionBlur, cam.motionBlur);
        Assert.Same(hero, cam.vanter);
        Assert.Equal(1 << HeroLayer, cam.player_only);
        Assert.Equal(3, rig.Shake.LayerCount);
    }

    [Fact]
    public void Ten_profiles_frame_the_hero_from_behind_and_the_swing_profile_has_its_height_range()
    {
        List<ViewProperties> p = CameraProfiles.Create();
        Assert.Equal(10, p.Count);
        Assert.All(p, v => Assert.InRange(v.offset.Z, 2.5f, 8f));
        Assert.All(p, v => Assert.InRange(v.fov, 40f, 70f));
        Assert.Equal(2, p[1].additionalValues!.Count);
        Assert.True(p[1].additionalValues![0] < p[1].additionalValues![1]);
        Assert.True(p[4].fov > p[2].fov, "the dive sees wider than the plain air view");
        // Each call makes new profile objects, so changing one list cannot alter the profiles of
        // another.
        Assert.NotSame(p[1], CameraProfiles.Create()[1]);
        Curve swing = CameraProfiles.SwingCurve();
        Assert.True(swing.Evaluate(0f) < swing.Evaluate(0.9f));
    }

    [Fact]
    public void CamShake_jolts_the_camera_and_settles_back_on_the_rig()
    {
        Frames(5);
        // Taken relative to the rig, so any travel of the whole rig cancels out and only the
        // shake's offset is left.
        Vector3 rest = rig.Camera.Placement.Position - rig.Rig.Placement.Position;
        rig.Shake.Play("CamShake");
        float most = 0f;
        for (int i = 0; i < 20; i++)
        {
            Frames(1);
            most = MathF.Max(most, Vector3.Distance(rest, rig.Camera.Placement.Position - rig.Rig.Placement.Position));
        }
        // The lower bound shows that the jolt happened at all, the upper one that it stays under
        // 30 cm.
        Assert.InRange(most, 0.02f, 0.3f);
        Frames(40);
        Assert.True(rig.Shake.GetCurrentState(0).IsName("Idle"));
        // Compared without tolerance: the shake must return to its rest position exactly, or the
        // camera would stay slightly off the rig.
        Assert.Equal(Vector3.Zero, rig.Shake.Placement.LocalPosition);
    }

    [Theory]
    [InlineData(CameraShakeController.SpeedLayer)]
    [InlineData(CameraShakeController.CarChaseLayer)]
    public void The_blend_layers_move_the_camera_only_when_weighed_in(int layer)
    {
        Frames(60);
        Assert.Equal(0f, rig.Shake.GetLayerWeight(layer));
        Assert.Equal(Vector3.Zero, rig.Shake.Placement.LocalPosition);
        float most = 0f;
        for (int i = 0; i < 100; i++)
        {
            // Set again before each frame, so the result does not depend on the weight outlasting
            // a frame.
            rig.Shake.SetLayerWeight(layer, 1f);
            game.Frames(1);
            most = MathF.Max(most, rig.Shake.Placement.LocalPosition.Length());
        }
        Assert.InRange(most, 0.005f, 0.3f);
    }

    [Fact]
    public void A_building_behind_the_hero_pulls_the_camera_in_front_of_it_without_cutting_into_it()
    {
        // Everything below goes through t; the game belonging to the outer instance plays no part.
        using var t = new CameraRigTests(s =>
        {
            SceneObject wall = s.CreateObject("building", new Vector3(0f, 10f, -12f), Quaternion.Identity);
            wall.Layer = CityLayers.City;
            wall.AddComponent(new BoxCollider { Size = new Vector3(30f, 20f, 20f) }); // its face at z = -2
        });
        // At yaw 0 the camera sits behind the hero on the -z side, where the wall is.
        t.rig.Cam.YawPitch(0f, 10f, false);
        t.Frames(300);
        Vector3 p = t.rig.Camera.Placement.Position;
        Assert.True(t.rig.Cam.collision.colliding);
        // At least the near clip distance in front of the wall's face at -2, yet still behind the
        // hero at 0.
        Assert.InRange(p.Z, -2f + CameraRig.NearClip, 0f);
        PhysicsWorld physics = t.host.CurrentScene!.Physics();
        // A sphere as wide as the near clip distance must touch nothing on the city layer,
        // otherwise the view could cut into the wall. The buffer can be tiny because the expected
        // count is zero.
        Assert.Equal(0, physics.OverlapSphere(p, CameraRig.NearClip, new Collider[2], 1 << CityLayers.City));
    }

    public void Dispose() => game.Dispose();
}
