/*
 * Runs the main menu and the settings it shares with the city: start screens, focus, rebinding,
 * shown values, stored values and recovery from an unreadable file. The tests boot a scene through
 * TestGame, act by input taps or by submitting buttons directly, and read the UI back after a
 * frame has run. The corrupt-file test builds its own host instead, because it needs a store
 * opened from a file on disk. Scene 0 is the menu and scene 1 the city.
 */
using Vanter.Content.Menu;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Logging;
using Vanter.Engine.Rendering;
using Vanter.Engine.Storage;
using Vanter.Engine.UI;
using Vanter.Game;
using Vanter.TestSupport;
using Xunit;

namespace Vanter.Content.Tests.Menu;

public sealed class MenuSceneTests
{
    private static TestGame Menu(Action<GameHost>? setup = null) =>
        TestGame.Loading(Vanter.Content.Scenes.Scenes.Menu, Vanter.Content.Scenes.Scenes.RegisterAll, withInput: true, setup: h =>
        {
            setup?.Invoke(h);
            UiSystem.Install(h);
        });

    /// <summary>
    /// The key is down for one frame and up for the next, so a second tap of the same key counts as
    /// a new press.
    /// </summary>
    private static void Tap(TestGame game, KeyCode k)
    {
        game.Input.Keys.Add(k);
        game.Frames(1);
        game.Input.Keys.Remove(k);
        game.Frames(1);
    }

    [Fact]
    public void TheKeyboardCannotReachTheMenuDuringTheStartScreensThenPlayLoadsTheCity()
    {
        using TestGame game = Menu();
        // Three seconds in, the start screens are still up, so the two taps that follow must
        // neither select a button nor load a scene.
        game.RunFor(3f);
        Tap(game, KeyCode.DownArrow);
        Tap(game, KeyCode.Enter);
        game.RunFor(1f);
        Assert.Equal(0, game.Scene.Index);
        Assert.Null(UiRegistry.Of(game.Scene).Selected);

        // About 11 seconds have now run in all, enough for the start screens to end. Nothing is
        // selected yet, so the first Down lands on Play.
        game.RunFor(7f);
        Tap(game, KeyCode.DownArrow);
        Assert.Equal("Play", UiRegistry.Of(game.Scene).Selected!.Object.Name);
        Tap(game, KeyCode.Enter);
        // The load may take some frames, so the test polls for up to 2 seconds rather than
        // checking the next frame.
        Assert.True(game.Until(() => game.Scene.Index == 1, 2f));
        Assert.NotNull(game.Scene.FindFirst<Game.Vanter>());

        // The pause menu's "Main menu" goes back to the menu, which opens at once: the start screens belong to the start
        // of the run.
        game.Frames(5);
        Tap(game, KeyCode.Escape);
        // This object belongs to the city scene, so it is looked up afresh here, and
        // GraphicsSettings is looked up only after the menu has loaded.
        game.Scene.FindFirst<Game.SuitManager>()!.LoadMainMenu();
        game.Frames(2);
        Assert.Equal(0, game.Scene.Index);
        GraphicsSettings gs = game.Scene.FindFirst<GraphicsSettings>()!;
        Assert.False(gs.ClickOnce);
        Assert.All(gs.startScreens, s => Assert.False(s!.ActiveSelf));
        // The fader must clear within a second, against the ten or so that the first start takes.
        Assert.True(game.Until(() => gs.fader!.Alpha <= 0f, 1f));
        Tap(game, KeyCode.DownArrow);
        Assert.Equal("Play", UiRegistry.Of(game.Scene).Selected!.Object.Name);
    }

    [Fact]
    public void TheControlsPageRebindsAKeyAndAPadButtonAndShowsAClash()
    {
        using TestGame game = Menu();
        // Waits out the start screens before the page is opened. Submit is called on the button
        // itself, so no selection is needed here.
        game.RunFor(10.6f);
        game.Scene.FindObject("Controls")!.GetComponent<Button>()!.Submit();
        game.Frames(1);
        Button jumpKey = game.Scene.FindObject("Jump Key")!.GetComponent<Button>()!;
        TextLabel keyText = jumpKey.GetComponentInChildren<TextLabel>()!;
        Assert.Equal("Space", keyText.Text);

        jumpKey.Submit();
        game.Frames(1);
        Assert.Equal("press a key", keyText.Text);
        // The tap is taken as the answer to the prompt. F is also bound to Attack, so the caption
        // names that clash instead of the binding being refused.
        Tap(game, KeyCode.F);
        Assert.Equal("F", keyText.Text);
        // The choice is stored at once as the key's number, with no separate save step.
        Assert.Equal((int)KeyCode.F, game.Host.Store.GetInt("Bind.Jump.Key"));
        TextLabel caption = game.Scene.FindObject("Jump Caption")!.GetComponent<TextLabel>()!;
        Assert.Equal("Jump  (also Attack)", caption.Text);

        // With the pad: A on the focused button starts listening, and the next A is the answer, not another press.
        Button changePad = game.Scene.FindObject("Change Pad")!.GetComponent<Button>()!;
        UiRegistry.Of(game.Scene).Select(changePad);
        // Does for the pad what Tap does for the keyboard: the frame with no button down separates
        // two presses of the same button.
        void PadTap(Engine.Input.GamepadButton b) { game.Input.Pad.Add(b); game.Frames(1); game.Input.Pad.Clear(); game.Frames(1); }
        PadTap(Engine.Input.GamepadButton.South);
        Assert.Equal("press a button", changePad.GetComponentInChildren<TextLabel>()!.Text);
        PadTap(Engine.Input.GamepadButton.South);
        Assert.Equal("A", changePad.GetComponentInChildren<TextLabel>()!.Text);
        // A is Jump's pad button too, so the clash shows on this caption, just as it did for the
        // keys.
        Assert.Equal("Change  (also Jump)", game.Scene.FindObject("Change Caption")!.GetComponent<TextLabel>()!.Text);
        // Focus must stay on the button, or a pad user would lose their place after each rebind.
        Assert.Same(changePad, UiRegistry.Of(game.Scene).Selected);

        // Reset restores the key and also clears the clash note from the Jump caption.
        game.Scene.FindObject("Reset")!.GetComponent<Button>()!.Submit();
        game.Frames(1);
        Assert.Equal("Space", keyText.Text);
        Assert.Equal("Jump", caption.Text);
    }

    [Fact]
    public void TheMenuShowsEverySettingAndTheVersion()
    {
        using TestGame game = Menu();
        game.Frames(2);
        GraphicsSettings gs = game.Scene.FindFirst<GraphicsSettings>()!;
        TextLabel?[] labels = [gs.AmbientOcclusionStats, gs.AntiAliasingStats, gs.MotionBlurStats, gs.HeightFogStats, gs.WebAnimationStats,
            gs.LowpolyModeStats, gs.ShadowQualityStats, gs.TextureQualityStats, gs.ResolutionStats, gs.SensitiveStats];
        // The null-forgiving access makes an unwired label fail here as well as an empty one.
        Assert.All(labels, l => Assert.False(string.IsNullOrEmpty(l!.Text)));
        Assert.Equal("Ultra", gs.ShadowQualityStats!.Text);
        Assert.Equal(2, gs.startScreens.Length);
        Assert.Contains(game.Scene.FindAll<TextLabel>(), l => l.Text == $"version {GameVersion.Current}");
        Assert.NotNull(game.Scene.FindFirst<CameraEffects>());
    }

    [Fact]
    public void TheCityReadsTheStoredSettingsAsItStarts()
    {
        using TestGame game = TestGame.Loading(Vanter.Content.Scenes.Scenes.City, Vanter.Content.Scenes.Scenes.RegisterAll, setup: h =>
        {
            // The values go into the store before the scene loads, since the city reads them as it
            // starts. Motion blur is given no value and must stay on, which shows that the effects
            // are switched one by one.
            h.Store.SetInt("_LP", 1);
            h.Store.SetInt("_HF", 0);
            h.Store.SetInt("_AA", 0);
            h.Store.SetInt("_AO", 0);
        });
        game.Frames(2);
        LowpolyMode lp = game.Scene.FindFirst<LowpolyMode>()!;
        // Assert.All passes on an empty list, so this line keeps the next check from passing with
        // nothing to look at.
        Assert.NotEmpty(lp.highPolys);
        Assert.All(lp.highPolys, o => Assert.False(o.ActiveSelf));
        Assert.All(lp.lowPolys, o => Assert.True(o.ActiveSelf));
        Assert.Equal(0f, lp.lowPoly!.LocalPosition.Y);
        // With fog off its object is inactive, and a plain search would not find it.
        Assert.False(game.Scene.FindFirst<HeightFogManager>(includeInactive: true)!.Object.ActiveSelf);
        Engine.Rendering.Camera cam = Engine.Rendering.Camera.FindMain(game.Scene)!;
        Assert.False(cam.GetComponent<AntiAliasingEffect>()!.Enabled);
        Assert.True(cam.GetComponent<MotionBlurEffect>()!.Enabled);
        Assert.False(cam.GetComponent<Engine.Effects.AmbientOcclusionEffect>()!.Enabled);
    }

    [Fact]
    public void ACorruptSettingsFileIsMovedAsideWithOneLineAndTheMenuStartsOnDefaults()
    {
        string dir = Directory.CreateTempSubdirectory("vanter-menu").FullName;
        try
        {
            string file = Path.Combine(dir, "prefs.json");
            // The JSON breaks off inside an object, so it cannot be parsed, though a value of 1
            // for _SQ can be read in its text.
            File.WriteAllText(file, "{\"_SQ\": {\"i\": 1, \"_TQ\"");
            Log log = Log.Memory(out MemoryLogSink lines);
            KeyValueStore store = KeyValueStore.Open(file, log);
            Assert.Single(lines.Lines, l => l.Contains("unreadable", StringComparison.Ordinal));
            Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
            // Declared inside the try block, the host is disposed before the finally block deletes
            // the directory.
            using var host = new GameHost(1, store, log);
            InputSystem.Install(host);
            Vanter.Content.Scenes.Scenes.RegisterAll(host);
            host.LoadScene(0);
            host.Step(1f / 60f);
            host.Step(1f / 60f);
            // The broken file held 1 for _SQ, so 4 in both the menu and the store shows that the
            // default was used and nothing was salvaged.
            Assert.Equal(4, host.CurrentScene!.FindFirst<GraphicsSettings>()!.ShadowQuality);
            Assert.Equal(4, store.GetInt("_SQ"));
        }
        finally { Directory.Delete(dir, true); }
    }
}
