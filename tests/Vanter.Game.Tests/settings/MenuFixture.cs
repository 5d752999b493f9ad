/*
 * Builds the menu scene that the settings tests share and exposes its parts. The constructor
 * prepares the host with a display size, any stored values and a city scene at index 1, has Build
 * create the objects, then runs one frame. Tests pass stored values through the constructor,
 * because by the time it returns the settings have already been loaded. The fixture owns the game
 * and disposes it.
 */
using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.Rendering;
using Vanter.Engine.Storage;
using Vanter.Engine.UI;
using Vanter.TestSupport;

namespace Vanter.Game.Tests.settings;

/// <summary>A menu scene as the layout builds it: the controller with every label and both sliders, the overlay, two start screens and a camera with its effects.</summary>
public sealed class MenuFixture : IDisposable
{
    /// <summary>
    /// Public so that tests can compare the learnt native size with the display size set below.
    /// </summary>
    public const int NativeWidth = 1920, NativeHeight = 1080;

    public MenuFixture(Action<KeyValueStore>? stored = null, float dt = TestGame.DefaultDt)
    {
        Game = new TestGame(Build, dt: dt, setup: h =>
        {
            ScreenInfo s = ScreenInfo.Of(h);
            (s.DisplayWidth, s.DisplayHeight) = (NativeWidth, NativeHeight);
            stored?.Invoke(h.Store);
            // The city holds only a marker object, by which a test can tell that the scene was
            // really built after loading.
            h.Scenes.Register(1, "city", sc => sc.CreateObject("City Marker"));
        });
        // One frame has already passed when a test begins, so its timings start one frame into the
        // timeline.
        Game.Frames(1);
    }

    public TestGame Game { get; }
    /// <summary>
    /// Filled in by Build, as is Camera, so neither may be read before the scene has been built.
    /// </summary>
    public GraphicsSettings Settings { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;
    public KeyValueStore Store => Game.Host.Store;
    public QualitySettings Quality => QualitySettings.Of(Game.Host);

    private void Build(Scene scene)
    {
        SceneObject cam = scene.CreateObject("Main Camera");
        Camera = cam.AddComponent(new Camera { IsMain = true });
        cam.AddComponent<AntiAliasingEffect>();
        cam.AddComponent<MotionBlurEffect>();
        cam.AddComponent<AmbientOcclusionEffect>();
        cam.AddComponent<CameraEffects>();

        // The fader starts opaque at alpha 1, and every label is a separate object, so a text
        // written to the wrong setting shows up. The resolution slider takes whole numbers between
        // the shared limits; the sensitivity slider takes fractions from 0.1 to 3.
        Settings = scene.CreateObject("Settings").AddComponent(new GraphicsSettings
        {
            fader = scene.CreateObject("Fader").AddComponent(new CanvasGroup { Alpha = 1f }),
            menuGroup = scene.CreateObject("Menu").AddComponent<CanvasGroup>(),
            startScreens = [scene.CreateObject("Start 0"), scene.CreateObject("Start 1")],
            AmbientOcclusionStats = Label(scene), AntiAliasingStats = Label(scene), MotionBlurStats = Label(scene),
            HeightFogStats = Label(scene), WebAnimationStats = Label(scene), LowpolyModeStats = Label(scene),
            ShadowQualityStats = Label(scene), TextureQualityStats = Label(scene), ResolutionStats = Label(scene), SensitiveStats = Label(scene),
            ResolutionSlider = SliderOf(scene, SettingsKeys.ResolutionMin, SettingsKeys.ResolutionMax, true),
            SensitiveSlider = SliderOf(scene, 0.1f, 3f, false),
        });
    }

    private static TextLabel Label(Scene scene) => scene.CreateObject("Label").AddComponent<TextLabel>();

    private static Slider SliderOf(Scene scene, float min, float max, bool whole) =>
        scene.CreateObject("Slider").AddComponent(new Slider { MinValue = min, MaxValue = max, WholeNumbers = whole });

    /// <summary>
    /// Only effect types that Build put on the camera can be asked for; another type would come
    /// back as null despite the return type.
    /// </summary>
    public T Effect<T>() where T : PostEffect => Camera.GetComponent<T>()!;

    public void Dispose() => Game.Dispose();
}
