/*
 * Tests the HUD's scanner pulse, intro fade and subtitles in a running scene. Build assembles a
 * canvas with a fader, a label and a hidden scanner object, and returns the game with the
 * HUDManager; the caller disposes the game. The timed tests advance the game clock and compare
 * what is on screen with the manager's own timer or with a range of seconds, so they hold at
 * several frame rates.
 */
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using Vanter.Engine.UI;
using Vanter.TestSupport;
using Xunit;

namespace Vanter.Game.Tests.Hud;

public sealed class HUDManagerTests
{
    /// <summary>
    /// The local is filled inside the scene callback, so the callback must have run by the time the
    /// constructor returns for the final null-forgiving read to hold.
    /// </summary>
    private static (TestGame Game, HUDManager Hud) Build(float dt = TestGame.DefaultDt)
    {
        HUDManager? hud = null;
        var game = new TestGame(s =>
        {
            SceneObject canvas = s.CreateObject("HUD");
            canvas.AddComponent<Canvas>();
            SceneObject fade = s.CreateObject("Intro Fade", canvas.Placement);
            fade.AddComponent<RectTransform>();
            SceneObject label = s.CreateObject("Subtitle", canvas.Placement);
            label.AddComponent<RectTransform>();
            SceneObject scanner = s.CreateObject("Scanner");
            scanner.AddComponent(new MeshRenderer { Material = new Material("scan", new Color(0.5f, 0.8f, 0.8f, 0.3f), Shaders.Unlit) });
            scanner.SetActive(false);
            hud = canvas.AddComponent(new HUDManager
            {
                fader = fade.AddComponent(new CanvasGroup { Alpha = 1f }), subtitle = label.AddComponent<TextLabel>(), scanner = scanner,
            });
        }, dt: dt, withInput: true);
        return (game, hud!);
    }

    /// <summary>
    /// Leaves the key up without running another frame; the release is seen in the next frame the
    /// caller runs.
    /// </summary>
    private static void PressO(TestGame game)
    {
        game.Input.Keys.Add(KeyCode.O);
        game.Frames(1);
        game.Input.Keys.Remove(KeyCode.O);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 120f)]
    public void O_sends_one_scanner_pulse_that_grows_fades_and_ends_in_about_0_6_s(float dt)
    {
        (TestGame game, HUDManager hud) = Build(dt);
        using (game)
        {
            game.Frames(1);
            Material mat = hud.scanMat!;
            // The material keeps its own alpha of 0.3 until a pulse starts; from then on the timer
            // sets it.
            Assert.Equal(0.3f, mat.Color.A, 3);
            PressO(game);
            Assert.True(hud.scanNow);
            Assert.True(hud.scanner!.ActiveSelf);
            float started = game.Now;
            game.RunFor(0.2f);
            // Scale and alpha both derive from the same timer, so comparing with it avoids
            // depending on how many frames fitted into 0.2 s.
            Assert.Equal(HUDManager.ScanScale(hud.scannerTimer), hud.scanner.Placement.LocalScale.X, 3);
            Assert.Equal(1f - hud.scannerTimer, mat.Color.A, 3);
            float timer = hud.scannerTimer;
            PressO(game); // a pulse already runs: no restart
            Assert.True(hud.scannerTimer > timer);
            float ended = game.RunUntil(() => !hud.scanNow, 2f);
            Assert.InRange(ended - started, 0.5f, 0.65f);
            Assert.False(hud.scanner.ActiveSelf);
            Assert.Equal(0f, mat.Color.A, 3);
        }
    }

    [Fact]
    public void The_intro_fade_clears_in_under_half_a_second_and_switches_itself_off()
    {
        (TestGame game, HUDManager hud) = Build();
        using (game)
        {
            // Two samples 0.3 s apart bracket the end of the fade: still active and partly
            // transparent at 0.3 s, switched off by 0.6 s.
            game.RunFor(0.3f);
            Assert.True(hud.fader!.Object.ActiveSelf);
            Assert.InRange(hud.fader.Alpha, 0.05f, 0.4f);
            game.RunFor(0.3f);
            Assert.False(hud.fader.Object.ActiveSelf);
        }
    }

    [Fact]
    public void A_subtitle_shows_the_speaker_in_the_radio_colour_logs_the_line_and_an_empty_speaker_clears_it()
    {
        (TestGame game, HUDManager hud) = Build();
        using (game)
        {
            game.Frames(1);
            hud.Subtile("Dispatch", "Getaway car heading north.");
            Assert.Equal("<color=#8AC6CD>Dispatch: </color>Getaway car heading north.", hud.subtitle!.Text);
            Assert.Contains(game.LogLines.Lines, l => l.Contains("Dispatch: Getaway car heading north.", StringComparison.Ordinal));
            // An empty speaker blanks the label whatever the second argument holds.
            hud.Subtile("", "ignored");
            Assert.Equal("", hud.subtitle.Text);
        }
    }
}
