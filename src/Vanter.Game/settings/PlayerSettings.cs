using Vanter.Engine.Audio;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Rendering;
using Vanter.Engine.Storage;
using P = Vanter.Game.PlayerKeys;

namespace Vanter.Game;

/// <summary>Reads and applies the desktop player's own settings (window, volumes, look, subtitles, on-screen controls, remapping).</summary>
public static class PlayerSettings
{
    public static float Volume(KeyValueStore store, string key) => store.GetFloat(key, P.VolumeDefault, 0f, 1f);
    public static bool InvertLook(KeyValueStore store) => store.GetBool(P.InvertLook);
    public static bool Subtitles(KeyValueStore store) => store.GetBool(P.Subtitles, true);
    public static bool SubtitleBackground(KeyValueStore store) => store.GetBool(P.SubtitleBackground, true);

    /// <summary>The subtitle text size in reference pixels.</summary>
    public static int SubtitleSize(KeyValueStore store) => P.SubtitleSizes[store.GetInt(P.SubtitleSize, P.SubtitleSizeDefault, 0, P.SubtitleSizes.Length - 1)];

    public static bool FullScreen(KeyValueStore store) => store.GetBool(P.FullScreen);

    /// <summary>The stored window size, or the first offered size when none (or a size no window can have) is stored.</summary>
    public static (int Width, int Height) WindowSize(KeyValueStore store)
    {
        int w = store.GetInt(P.WindowWidth), h = store.GetInt(P.WindowHeight);
        return w is >= 320 and <= 16384 && h is >= 240 and <= 16384 ? (w, h) : P.WindowSizes[0];
    }

    /// <summary>At start-up: asks for the stored window, shows or hides the on-screen controls and puts in the remapping.</summary>
    public static void Apply(GameHost host)
    {
        KeyValueStore store = host.Store;
        ScreenInfo screen = ScreenInfo.Of(host);
        if (store.HasKey(P.FullScreen)) screen.RequestedFullScreen = FullScreen(store);
        if (store.HasKey(P.WindowWidth)) screen.RequestedWindowSize = WindowSize(store);
        if (host.Services.Get<InputSystem>() is InputSystem input) input.OnScreen.Visible = store.GetInt(P.OnScreenControls, 1) != 0;
        ControlRemap.Apply(host);
        ApplyVolumes(host);
    }

    /// <summary>The stored master, music and effects volumes into the mixer.</summary>
    public static void ApplyVolumes(GameHost host)
    {
        AudioMixer mixer = AudioSystem.Of(host).Mixer;
        mixer.MasterVolume = Volume(host.Store, P.MasterVolume);
        mixer.MusicVolume = Volume(host.Store, P.MusicVolume);
        mixer.EffectsVolume = Volume(host.Store, P.EffectsVolume);
    }
}
