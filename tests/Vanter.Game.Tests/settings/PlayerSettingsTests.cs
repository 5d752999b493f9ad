/*
 * Checks that PlayerSettings.Apply carries stored values to the mixer, the window request and the
 * on-screen controls. Values go into the store during the host's setup; the test then calls Apply
 * and reads each receiving system. The second test runs the same path with an empty store.
 */
using Vanter.Engine.Audio;
using Vanter.Engine.Input;
using Vanter.Engine.Rendering;
using Vanter.TestSupport;

namespace Vanter.Game.Tests.settings;

/// <summary>The desktop player's own settings reach the mixer, the window and the input as a scene starts.</summary>
public class PlayerSettingsTests
{
    [Fact]
    public void StoredVolumesWindowAndOnScreenControlsAreApplied()
    {
        using var game = new TestGame(withInput: true, setup: h =>
        {
            h.Store.SetFloat(PlayerKeys.MasterVolume, 0.5f);
            // Volumes are limited to 1, so 7 becomes 1, and NaN, which no ordinary range
            // comparison catches, also ends as 1.
            h.Store.SetFloat(PlayerKeys.MusicVolume, 7f);
            h.Store.SetFloat(PlayerKeys.EffectsVolume, float.NaN);
            h.Store.SetInt(PlayerKeys.FullScreen, 1);
            h.Store.SetInt(PlayerKeys.WindowWidth, 1600);
            h.Store.SetInt(PlayerKeys.WindowHeight, 900);
            h.Store.SetInt(PlayerKeys.OnScreenControls, 0);
        });
        PlayerSettings.Apply(game.Host);
        AudioMixer mixer = AudioSystem.Of(game.Host).Mixer;
        Assert.Equal((0.5f, 1f, 1f), (mixer.MasterVolume, mixer.MusicVolume, mixer.EffectsVolume));
        ScreenInfo screen = ScreenInfo.Of(game.Host);
        Assert.True(screen.RequestedFullScreen);
        Assert.Equal((1600, 900), screen.RequestedWindowSize);
        Assert.False(game.Host.Services.Get<InputSystem>()!.OnScreen.Visible);
    }

    /// <summary>
    /// Null means that no request was made, which differs from asking for the default. WindowSize
    /// still answers 1280x720 for callers that need a number.
    /// </summary>
    [Fact]
    public void NothingStoredAsksForNoWindowChange()
    {
        using var game = new TestGame(withInput: true);
        PlayerSettings.Apply(game.Host);
        Assert.Null(ScreenInfo.Of(game.Host).RequestedFullScreen);
        Assert.Null(ScreenInfo.Of(game.Host).RequestedWindowSize);
        Assert.Equal((1280, 720), PlayerSettings.WindowSize(game.Host.Store));
    }
}
