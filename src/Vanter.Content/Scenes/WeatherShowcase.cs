/*
 * Sets up a weather scene whose exhibits stand in a row along x, six stations 3.2 units apart at z
 * 0. Build is the entry point: it registers the textures, sets the rain look, lays the ground and
 * the scene-wide weather object, then fills the stations and finally adds the camera with its
 * effects. The helpers share no state beyond the scene passed to them; X turns a station number
 * into a position, and Block and Station place objects there. Registration comes first because
 * later steps use those textures by name.
 */
using System.Numerics;
using Vanter.Content.Cameras;
using Vanter.Content.City;
using Vanter.Content.Effects;
using Vanter.Content.Weather;
using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.Input;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using Vanter.Game;

namespace Vanter.Content.Scenes;

/// <summary>
/// The weather browser on a wet slab in low mist, left to right: a rain shower, snow settling on a mound, a tree and a
/// banner in the wind, a pool that splashes and ripples, a smoking chimney and a flipbook sign; the camera runs the
/// phone bloom (B) and, on V, the phone blur.
/// </summary>
public static class WeatherShowcase
{
    /// <summary>
    /// Distance between neighbouring stations. The particle boxes, the pool and the sign board are
    /// all narrower than this, so changing it means checking those widths too.
    /// </summary>
    public const float Spacing = 3.2f;

    public static void Build(Scene scene)
    {
        // Both registrations go through the scene's host and run before anything that refers to
        // the sheets, such as the puddle mask below and the sparks sheet in Sign.
        EffectSheets.Register(scene.Host);
        WeatherTextures.Register(scene.Host);
        // The type test also covers a host with no input system, in which case the on-screen
        // controls are simply left alone.
        if (InputSystem.Of(scene.Host) is IInput input) input.OnScreen.Visible = false;
        WeatherLooks.Apply(RenderSettings.Of(scene), WeatherKind.Rain);

        scene.CreateObject("Ground").AddComponent(new MeshRenderer
        {
            Mesh = MeshPrimitives.Plane(80f, 80f, 8, new Color(0.42f, 0.42f, 0.44f)), Material = new Material("Slab", Color.White), IsStatic = true,
        });
        SceneObject weather = scene.CreateObject("Weather");
        weather.AddComponent(new RainControl { PuddlesMask = WeatherTextures.PuddleMask });
        weather.AddComponent(new CustomWind { displacement = 1.4f });

        // The emitter hangs at height 2 over station 0, and Local keeps its shower there instead
        // of around the camera.
        Station(scene, 0, "Rain", 2f).AddComponent(Local(WeatherFields.Rain(600)));
        Snow(scene);
        Wind(scene);
        Pool(scene);
        SceneObject chimney = Block(scene, 4, "Chimney", new Vector3(0.8f, 2.4f, 0.8f), new Color(0.45f, 0.3f, 0.26f));
        // Block stands the 2.4 high chimney with its centre at y 1.2, so adding 1.2 puts the
        // smoke's start at y 2.4, level with the top. Change the two numbers together.
        SceneObject smoke = scene.CreateObject("Chimney Smoke", chimney.Placement.Position + new Vector3(0f, 1.2f, 0f), Quaternion.Identity);
        smoke.AddComponent(new LineRenderer { Width = 0.35f, Color = new Color(0.8f, 0.8f, 0.82f, 0.6f) });
        smoke.AddComponent(new LineRenderSmoke { numberOfPoints = 12, updateSpeed = 0.3f, riseSpeed = 0.8f, spread = 0.3f });
        Sign(scene);

        SceneObject fog = scene.CreateObject("Fog Plane", new Vector3(0f, 0.8f, 0f), Quaternion.Identity);
        SceneObject cam = scene.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Placement.SetPositionAndRotation(new Vector3(0.8f, 2.4f, -10f), Quat.Euler(6f, 0f, 0f));
        cam.AddComponent(new Camera { FieldOfView = 60f, NearClipPlane = 0.1f, FarClipPlane = 300f });
        // The fog effect is handed the placement of the fog object, which is why that object is
        // created before the camera.
        cam.AddComponent(new VerticalFogCamera { fog = fog.Placement, density = 0.01f });
        cam.AddComponent(new MobileBloomEffects { threshold = 0.7f, intensity = 1.2f });
        // Blur is added switched off, so the scene opens with bloom alone.
        cam.AddComponent<MobileBlurEffects>().Enabled = false;
        cam.AddComponent<PostEffectKeys>();
        cam.AddComponent<FreeCamera>().Speed = 4f;
    }

    /// <summary>
    /// Centres stations 0 to 5 around x 0: station 0 gives -2.5 * 3.2 = -8, station 2 gives -1.6
    /// and station 5 gives 8. A seventh station would need the 2.5 changed to keep the row centred.
    /// </summary>
    public static float X(int station) => (station - 2.5f) * Spacing;

    /// <summary>
    /// Confines a weather field to one station by detaching it from the camera and shrinking its
    /// box. At 2.4 wide it leaves 0.8 free before the next station's box. It changes the field it
    /// is given and returns the same one, so the call can sit inside AddComponent.
    /// </summary>
    private static ParticleField Local(ParticleField f)
    {
        f.FollowCamera = false;
        f.BoxSize = new Vector3(2.4f, 4f, 2.4f);
        return f;
    }

    private static void Snow(Scene scene)
    {
        // The sphere's centre lies on the slab at y 0, so just its upper half shows, flattened to
        // 0.7 by the scale below.
        SceneObject mound = scene.CreateObject("Snow Mound", new Vector3(X(1), 0f, 0f), Quaternion.Identity);
        mound.AddComponent(new MeshRenderer { Mesh = MeshPrimitives.Sphere(1.2f, 20, 12, new Color(0.35f, 0.33f, 0.3f)), Material = new Material("Mound", Color.White) });
        mound.Placement.LocalScale = new Vector3(1f, 0.7f, 1f);
        mound.AddComponent<SnowController>();
        // SnowCover needs the renderer's material, so it runs after the MeshRenderer has been
        // added; both null assertions hold because the material was set there.
        CityWeather.SnowCover(mound.GetComponent<MeshRenderer>()!.Material!);
        // Written after SnowCover so that 0.2 is the height that stays, whatever that call puts
        // into the material.
        mound.GetComponent<MeshRenderer>()!.Material!.SetFloat("_Height", 0.2f);
        Station(scene, 1, "Snow", 2f).AddComponent(Local(WeatherFields.Snow(500)));
    }

    private static void Wind(Scene scene)
    {
        var leaves = new Material("Leaves", Color.White);
        // The wind value belongs to this material, which the crown alone uses. The trunk has its
        // own from Block and gets no such value.
        leaves.SetFloat(CitySceneBuilder.WindProperty, 1f);
        // Shifts the trunk to x -2.3, the same x the crown is given below, leaving the right half
        // of the station to the banner.
        Block(scene, 2, "Trunk", new Vector3(0.25f, 2.2f, 0.25f), new Color(0.35f, 0.25f, 0.17f)).Placement.Position += new Vector3(-0.7f, 0f, 0f);
        SceneObject crown = scene.CreateObject("Crown", new Vector3(X(2) - 0.7f, 2.8f, 0f), Quaternion.Identity);
        crown.AddComponent(new MeshRenderer { Mesh = MeshPrimitives.Sphere(0.9f, 12, 8, new Color(0.25f, 0.45f, 0.2f)), Material = leaves });

        // A banner on a pole: cloth ripples from the mesh deformer, sway from the wind.
        Block(scene, 2, "Banner Pole", new Vector3(0.08f, 3.2f, 0.08f), new Color(0.3f, 0.3f, 0.32f)).Placement.Position += new Vector3(0.6f, 0f, 0f);
        var cloth = new Material("Banner", Color.White);
        cloth.SetFloat(CitySceneBuilder.WindProperty, 1f);
        // The pole stands at X(2) + 0.6 and the cloth is 1 wide, so a centre at X(2) + 1.1 puts
        // its left edge on the pole. The turn of -90 degrees about x stands the flat plane up to
        // face the camera on the -z side.
        SceneObject banner = scene.CreateObject("Banner", new Vector3(X(2) + 1.1f, 2.6f, 0f), Quat.Euler(-90f, 0f, 0f));
        banner.AddComponent(new MeshRenderer { Mesh = MeshPrimitives.Plane(1f, 1.2f, 8, new Color(0.75f, 0.15f, 0.12f)), Material = cloth });
        MixMesh mix = banner.AddComponent(new MixMesh { width = 2, height = 2, scale = 1.5f });
        // The toggle is passed as a delegate and runs when the switch object starts, not while the
        // scene is still being built.
        scene.CreateObject("Banner Switch").AddComponent(new StartCall(mix.toggleAnimateCloth));
    }

    private static void Pool(Scene scene)
    {
        var water = new Material("Pool", new Color(0.12f, 0.24f, 0.34f));
        water.SetFloat(CitySceneBuilder.WaterProperty, 1f);
        // White vertex colours leave the water material, which replaces Block's own on the next
        // line, untinted.
        SceneObject pool = Block(scene, 3, "Pool", new Vector3(2.2f, 0.3f, 2.2f), Color.White);
        pool.GetComponent<MeshRenderer>()!.Material = water;
        WaterVolume.Place(scene, "Pool Water", new Vector3(X(3), 0.3f, 0f), new Vector3(2.2f, 0.3f, 2.2f));
        // The pool's top is at y 0.3, so the splash at 0.31 and the ripples at 0.32 lie just clear
        // of the surface and of one another.
        SceneObject splash = scene.Instantiate(EffectTemplates.Splash, new Vector3(X(3), 0.31f, 0f), Quaternion.Identity);
        scene.CreateObject("Splash Repeater").AddComponent(new EffectRepeater { System = splash.GetComponent<ParticleSystem>(), Interval = 1.5f, Delay = 0.5f });
        scene.Instantiate(EffectTemplates.Ripples, new Vector3(X(3), 0.32f, 0f), Quaternion.Identity);
    }

    // A sign stepping through the sparks sheet, one cell a third of a second across and a second down.
    private static void Sign(Scene scene)
    {
        // A scale of 0.5 by 0.5 shows one cell of a sheet two cells wide and two high, so it must
        // agree with ColumnRow below. The renderer and the flipbook share this one material; with
        // separate ones the steps would not show on the sign.
        var sheet = new Material("Sign", Color.White, Shaders.Unlit) { Texture = EffectSheets.Sparks, MainTextureScale = new Vector2(0.5f, 0.5f) };
        // Overrides the position Block chose. At z 0.08 and 0.1 thick, the board's front is at z
        // 0.03, just behind the sign at z 0, and shows as a border of 0.1 around it.
        Block(scene, 5, "Sign Board", new Vector3(1.8f, 1.8f, 0.1f), new Color(0.1f, 0.1f, 0.12f)).Placement.Position = new Vector3(X(5), 1.4f, 0.08f);
        SceneObject sign = scene.CreateObject("Flipbook Sign", new Vector3(X(5), 1.4f, 0f), Quat.Euler(-90f, 0f, 0f));
        sign.AddComponent(new MeshRenderer { Mesh = MeshPrimitives.Plane(1.6f, 1.6f, 1, new Color(0.3f, 0.3f, 0.35f)), Material = sheet });
        sign.AddComponent(new UVFlipbook { material = sheet, ColumnRow = (2, 2), FlipTimeXY = new Vector2(0.33f, 1f) });
    }

    /// <summary>
    /// Makes a coloured box that stands on the ground: a unit cube scaled to size and raised by
    /// half its height. The material is new on each call, so a caller can change or replace it
    /// without touching other blocks.
    /// </summary>
    private static SceneObject Block(Scene scene, int station, string name, Vector3 size, Color color)
    {
        SceneObject o = scene.CreateObject(name, new Vector3(X(station), size.Y * 0.5f, 0f), Quaternion.Identity);
        o.Placement.LocalScale = size;
        o.AddComponent(new MeshRenderer { Mesh = MeshPrimitives.Cube(1f, color), Material = new Material(name, Color.White) });
        return o;
    }

    /// <summary>
    /// Makes an empty object at a station, ready to carry an emitter.
    /// </summary>
    private static SceneObject Station(Scene scene, int i, string name, float height) =>
        scene.CreateObject(name, new Vector3(X(i), height, 0f), Quaternion.Identity);

    /// <summary>Calls an action once, on the first frame (a button press the browser makes for itself).</summary>
    private sealed class StartCall(Action action) : Component
    {
        protected override void Start() => action();
    }
}
