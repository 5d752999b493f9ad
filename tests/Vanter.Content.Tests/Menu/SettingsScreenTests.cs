using Vanter.Content.Menu;
using Vanter.Engine.Rendering;
using Vanter.Engine.UI;
using Vanter.Game;
using Vanter.TestSupport;
using Xunit;

namespace Vanter.Content.Tests.Menu;

/// <summary>The settings opened over the city (the pause menu's entry point) and the way back to the menu.</summary>
public sealed class SettingsScreenTests
{
    [Fact]
    public void SettingsOpenedInTheCityReachItsCameraAndTheMenuKeepsTheRenderQuality()
    {
        using TestGame game = TestGame.Loading(Vanter.Content.Scenes.Scenes.City, Vanter.Content.Scenes.Scenes.RegisterAll, withInput: true,
            setup: h => UiSystem.Install(h));
        game.Frames(2);
        Canvas canvas = UiFactory.Canvas(game.Scene, "Pause", sortOrder: 50);
        bool closed = false;
        SettingsScreen screen = SettingsScreen.Open(canvas, () => closed = true);
        game.Frames(2);
        Assert.Null(game.Scene.FindObject("Start Screen Title"));
        screen.Settings.ToggleAntiAliasing();
        screen.Settings.ToggleShadowQuality();
        Assert.False(Engine.Rendering.Camera.FindMain(game.Scene)!.GetComponent<AntiAliasingEffect>()!.Enabled);
        Assert.False(QualitySettings.Of(game.Host).Shadows);

        game.Input.Keys.Add(Engine.Input.KeyCode.Escape);
        game.Frames(2);
        game.Input.Keys.Clear();
        Assert.True(closed);
        Assert.False(screen.IsOpen);
        game.Frames(1);
        Assert.Equal(1, game.Scene.Index);

        // With no panel open, Escape leaves the city for the menu; the render quality stays.
        game.Input.Keys.Add(Engine.Input.KeyCode.Escape);
        game.Frames(2);
        game.Input.Keys.Clear();
        Assert.Equal(0, game.Scene.Index);
        Assert.False(QualitySettings.Of(game.Host).Shadows);

        Assert.Equal(0, game.Host.Store.GetInt("_SQ"));
    }
}
