/*
 * Drives the city's pause menu and the settings screen opened over it, checking which of the two
 * layers each Escape or pad B closes. Each test boots the city with input and UI, pauses with
 * Escape, opens the settings by a direct call and then backs out one layer at a time. The clock's
 * time scale, 0 when paused and 1 when running, tells whether play has resumed.
 */
using Vanter.Content.Menu;
using Vanter.Engine.Input;
using Vanter.Engine.Rendering;
using Vanter.Engine.UI;
using Vanter.Game;
using Vanter.TestSupport;
using Xunit;

namespace Vanter.Content.Tests.Menu;

/// <summary>The settings reached from the city's pause menu, and the pause menu's way back to the main menu.</summary>
public sealed class SettingsScreenTests
{
    private static void Press(TestGame game, KeyCode key) => Tap(game, () => game.Input.Keys.Add(key));

    private static void Pad(TestGame game, GamepadButton b) => Tap(game, () => game.Input.Pad.Add(b));

    /// <summary>
    /// Clears the whole input state after one frame, then runs another so that the release is seen
    /// before the next press.
    /// </summary>
    private static void Tap(TestGame game, Action down)
    {
        down();
        game.Frames(1);
        game.Input.Keys.Clear();
        game.Input.Pad.Clear();
        game.Frames(1);
    }

    private static TestGame City()
    {
        var game = TestGame.Loading(Vanter.Content.Scenes.Scenes.City, Vanter.Content.Scenes.Scenes.RegisterAll, withInput: true,
            setup: h => UiSystem.Install(h));
        game.Frames(2);
        return game;
    }

    [Fact]
    public void ThePauseMenusSettingsReachTheCityAndEscapeClosesOnlyTheScreenInFront()
    {
        using TestGame game = City();
        SuitManager pause = game.Scene.FindFirst<SuitManager>()!;
        PauseSettingsLink link = game.Scene.FindFirst<PauseSettingsLink>()!;

        Press(game, KeyCode.Escape);
        Assert.Equal(0f, game.Host.Clock.TimeScale);

        pause.OpenSettings();
        game.Frames(2);
        Assert.True(link.IsOpen);
        // Opened from the city, the settings must come up without the main menu's start screens.
        Assert.Null(game.Scene.FindObject("Start Screen Title"));
        GraphicsSettings settings = game.Scene.FindFirst<GraphicsSettings>()!;
        settings.ToggleAntiAliasing();
        // One toggle takes shadow quality to 0, which turns shadows off and is the stored value
        // checked at the end.
        settings.ToggleShadowQuality();
        Assert.False(Engine.Rendering.Camera.FindMain(game.Scene)!.GetComponent<AntiAliasingEffect>()!.Enabled);
        Assert.False(QualitySettings.Of(game.Host).Shadows);

        // Escape closes the settings; the pause menu under it stays open and the game stays paused.
        Press(game, KeyCode.Escape);
        Assert.False(link.IsOpen);
        Assert.Equal(0f, game.Host.Clock.TimeScale);
        Assert.Equal(1, game.Scene.Index);

        // The next Escape resumes play.
        Press(game, KeyCode.Escape);
        Assert.Equal(1f, game.Host.Clock.TimeScale);

        // "Main menu" leaves for scene 0 with the clock running and the render quality kept.
        Press(game, KeyCode.Escape);
        pause.LoadMainMenu();
        game.Frames(2);
        Assert.Equal(0, game.Scene.Index);
        // The clock belongs to the host and outlives the scene, so leaving while paused would
        // freeze the menu if the scale were not put back to 1.
        Assert.Equal(1f, game.Host.Clock.TimeScale);
        Assert.False(QualitySettings.Of(game.Host).Shadows);
        Assert.Equal(0, game.Host.Store.GetInt("_SQ"));
    }

    [Fact]
    public void PadBBacksOutOfTheScreenInFrontThenThePauseMenuAndNeverOpensIt()
    {
        using TestGame game = City();
        SuitManager pause = game.Scene.FindFirst<SuitManager>()!;
        PauseSettingsLink link = game.Scene.FindFirst<PauseSettingsLink>()!;

        // Pressed during play, B must do nothing. Unlike Escape, it can only close the pause menu.
        Pad(game, GamepadButton.East);
        Assert.False(pause.IsPaused);
        Press(game, KeyCode.Escape);
        pause.OpenSettings();
        game.Frames(2);
        Pad(game, GamepadButton.East);
        Assert.False(link.IsOpen);
        Assert.True(pause.IsPaused);
        Pad(game, GamepadButton.East);
        Assert.False(pause.IsPaused);
        Assert.Equal(1f, game.Host.Clock.TimeScale);
    }
}
