/*
 * Draws one small interface with the graphics cache on and off and compares the screenshots pixel
 * by pixel, while the cache's counters show how much was drawn anew. The constructor registers
 * Build, installs input and interface, loads the scene and only then opens the window. Shot
 * renders one frame to a numbered file and loads it back, Differ counts the pixels that changed,
 * and Same asserts that two pictures match and frees them both.
 */
using System.Numerics;
using Raylib_cs;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Rendering;
using Vanter.Engine.UI;
using EColor = Vanter.Engine.Maths.Color;
using Image = Raylib_cs.Image;

namespace Vanter.Desktop.Tests;

/// <summary>The interface's cache of graphics drawn once: the picture is the one drawn without it, and it follows every change.</summary>
[Collection(WindowCollection.Name)]
public sealed class UiCacheTests : IDisposable
{
    private readonly GameHost host = new(5) { TargetFrameRate = 0 };
    private readonly DesktopWindow window;
    private readonly string dir = Directory.CreateTempSubdirectory("vanter-uicache").FullName;
    /// <summary>
    /// Set by Build and changed by the tests afterwards, so they are null until the scene has been
    /// built.
    /// </summary>
    private TextLabel plain = null!, counter = null!;
    private CanvasGroup group = null!;
    /// <summary>
    /// Names the next screenshot file, counting from 0, so the third shot of a test is 2.png.
    /// </summary>
    private int shots;

    public UiCacheTests()
    {
        host.Scenes.Register(0, "ui cache", Build);
        InputSystem input = InputSystem.Install(host);
        input.OnScreen.Visible = false;
        UiSystem.Install(host).ShowOnScreenControls = false;
        host.LoadScene(0);
        window = new DesktopWindow(host, new LaunchOptions { FixedDt = 1f / 60f }, input);
    }

    /// <summary>
    /// Covers the cases a cached picture has to reproduce: plain and outlined text, a panel turned
    /// by 12 degrees and a half-transparent group, with a label inside each panel.
    /// </summary>
    private void Build(Scene s)
    {
        SceneObject cam = s.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent(new Camera { ClearFlags = CameraClearFlags.SolidColor, BackgroundColor = new EColor(0.1f, 0.12f, 0.16f) });
        Canvas canvas = UiFactory.Canvas(s);
        Sprite panel = UiSprites.Panel(s.Host);
        Vanter.Engine.UI.Image bg = UiFactory.Image(canvas, "Panel", new(0f, 1f), new(40f, -40f), new(420f, 120f), new EColor(0.2f, 0.3f, 0.45f, 0.9f), panel);
        plain = UiFactory.Label(bg, "Plain", new(0.5f, 0.5f), Vector2.Zero, new(400f, 60f), "Cached text 0123 abc", 24f, TextAnchor.MiddleCenter);
        TextLabel outlined = UiFactory.Label(canvas, "Outlined", new(0.5f, 0f), new(0f, 120f), new(900f, 60f), "<color=#8AC6CD>Mara:</color> meet it at the bridge", 30f, TextAnchor.MiddleCenter);
        outlined.Effect = TextEffect.Outline;
        Vanter.Engine.UI.Image turned = UiFactory.Image(canvas, "Turned", new(1f, 1f), new(-260f, -200f), new(300f, 90f), new EColor(0.5f, 0.2f, 0.3f, 1f), panel);
        turned.RectTransform!.LocalEulerAngles = new Vector3(0f, 0f, 12f);
        UiFactory.Label(turned, "Turned Label", new(0.5f, 0.5f), Vector2.Zero, new(280f, 60f), "turned 12 degrees", 20f, TextAnchor.MiddleCenter);
        Vanter.Engine.UI.Image faded = UiFactory.Image(canvas, "Faded", new(0f, 0f), new(60f, 260f), new(360f, 80f), new EColor(0.9f, 0.9f, 0.9f, 1f), panel);
        group = faded.Object.AddComponent(new CanvasGroup { Alpha = 0.5f });
        counter = UiFactory.Label(faded, "Counter", new(0.5f, 0.5f), Vector2.Zero, new(340f, 60f), "0", 28f, TextAnchor.MiddleCenter, new EColor(0.1f, 0.1f, 0.1f));
    }

    /// <summary>
    /// The cache setting stays in force for later frames until the next call changes it. The caller
    /// owns the returned image; Same unloads the ones passed to it.
    /// </summary>
    private Image Shot(bool cache)
    {
        window.Ui.Cache = cache;
        string path = Path.Combine(dir, $"{shots++}.png");
        window.RunFrame(path);
        return Raylib.LoadImage(path);
    }

    // Pixels that differ clearly (by more than a quarter of the range in some channel).
    private static int Differ(Image a, Image b)
    {
        int n = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                Color p = Raylib.GetImageColor(a, x, y), q = Raylib.GetImageColor(b, x, y);
                // A difference of exactly 64 still passes: 100 against 164 is not counted, 100
                // against 165 is.
                if (Math.Abs(p.R - q.R) > 64 || Math.Abs(p.G - q.G) > 64 || Math.Abs(p.B - q.B) > 64) n++;
            }
        return n;
    }

    // A glyph edge a pixel over here and there, no more: under a thousandth of the screen.
    private static void Same(Image cached, Image direct)
    {
        // The limit scales with the picture: 1280 by 720 gives 921, so at most 920 pixels may
        // differ. Both images are freed before the assertion so that a failure does not leak them,
        // and callers must not use them afterwards.
        int d = Differ(cached, direct), most = cached.Width * cached.Height / 1000;
        Raylib.UnloadImage(cached);
        Raylib.UnloadImage(direct);
        Assert.True(d < most, $"{d} pixels differ");
    }

    [DisplayFact]
    public void Drawn_from_the_cache_the_screen_looks_as_drawn_quad_by_quad_and_follows_text_and_fade_changes()
    {
        Image direct = Shot(false);
        // This frame fills the cache; the next one can then be drawn without rendering any graphic
        // again, which the zero below checks.
        Shot(true);
        Image cached = Shot(true);
        Assert.Equal(0, window.Ui.CacheUse.Rendered);
        Assert.True(window.Ui.CacheUse.Hits >= 6, $"{window.Ui.CacheUse.Hits} graphics from the cache");
        Assert.Equal(1, window.Ui.Sent.Draws);
        Same(cached, direct);

        // As many glyphs as before: only what they show has changed.
        plain.Text = "Cached text 9876 xyz";
        // The new text has to be rendered again but the new fade does not, so the count below is 1
        // although two things changed.
        group.Alpha = 0.8f;
        Image changed = Shot(true);
        Assert.Equal(1, window.Ui.CacheUse.Rendered);
        // Same has already freed the third picture, so it is read back from its file.
        Image before = Raylib.LoadImage(Path.Combine(dir, "2.png"));
        Assert.True(Differ(changed, before) > 200, "the change shows");
        Raylib.UnloadImage(before);
        Same(changed, Shot(false));
    }

    [DisplayFact]
    public void A_label_that_changes_every_frame_is_drawn_as_it_is_until_it_has_settled()
    {
        var rendered = new List<int>();
        for (int i = 0; i < 8; i++)
        {
            // Gives "10", "20" and so on up to "80", so the text changes each frame while its
            // length stays at two digits.
            counter.Text = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "0";
            window.RunFrame();
            rendered.Add(window.Ui.CacheUse.Rendered);
        }
        // Everything on the first frame, the counter again on its second change, then no more while it keeps changing.
        Assert.True(rendered[0] >= 6);
        Assert.Equal([1, 0, 0, 0, 0, 0, 0], rendered.Skip(1));
        // Stops at the frame that renders the settled counter, or after 40 frames, in which case
        // the next assertion fails.
        for (int i = 0; i < 40 && window.Ui.CacheUse.Rendered == 0; i++) window.RunFrame();
        Assert.Equal(1, window.Ui.CacheUse.Rendered);
        // With the text still unchanged, one more frame must take everything from the cache.
        window.RunFrame();
        Assert.Equal(0, window.Ui.CacheUse.Rendered);
        Image cached = Shot(true);
        Same(cached, Shot(false));
    }

    public void Dispose()
    {
        // The window was built on the host, so it goes first; the folder goes last, when no more
        // screenshots are written to it.
        window.Dispose();
        host.Dispose();
        Directory.Delete(dir, true);
    }
}
