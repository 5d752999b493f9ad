/*
 * Builds the options page on top of the key-value store, which holds the state: a row reads its
 * value from there when built, and a click or drag writes the new value back before applying it.
 * `Flag`, `Cycle` and `Volume` each place one row at `y` and then lower `y` for the next, so the
 * order of calls in `Build` is the order on screen. Building the page only reads; nothing is
 * stored or applied until the player changes something.
 */
using System.Globalization;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Rendering;
using Vanter.Engine.Storage;
using Vanter.Engine.UI;
using Vanter.Game;
using P = Vanter.Game.PlayerKeys;

namespace Vanter.Content.Menu;

/// <summary>The desktop player's page: window, volumes, look direction, subtitles and the on-screen controls, each stored at once.</summary>
public static class OptionsPage
{
    public static (Image Page, Selectable First) Build(Component parent)
    {
        GameHost host = parent.Host;
        KeyValueStore store = host.Store;
        ScreenInfo screen = ScreenInfo.Of(host);
        Image page = SettingRows.Page(parent, "Options", 600f);
        float y = SettingRows.FirstRow;

        Button first = Flag(page, ref y, "Full screen", P.FullScreen, false, on => screen.RequestedFullScreen = on);
        Cycle(page, ref y, "Window size", () => WindowIndex(store), P.WindowSizes.Length,
            i => $"{P.WindowSizes[i].Width} x {P.WindowSizes[i].Height}", i =>
            {
                // Width and height are separate keys but are looked up as one pair by
                // `WindowIndex`, so both must be written together.
                store.SetInt(P.WindowWidth, P.WindowSizes[i].Width);
                store.SetInt(P.WindowHeight, P.WindowSizes[i].Height);
                screen.RequestedWindowSize = P.WindowSizes[i];
            });
        Volume(page, ref y, "Master volume", P.MasterVolume);
        Volume(page, ref y, "Music volume", P.MusicVolume);
        Volume(page, ref y, "Effects volume", P.EffectsVolume);
        Flag(page, ref y, "Invert look", P.InvertLook, false, null);
        Flag(page, ref y, "Subtitles", P.Subtitles, true, null);
        Cycle(page, ref y, "Subtitle size", () => store.GetInt(P.SubtitleSize, P.SubtitleSizeDefault, 0, P.SubtitleSizes.Length - 1), P.SubtitleSizes.Length,
            i => i switch { 0 => "Small", 1 => "Medium", _ => "Large" }, i => store.SetInt(P.SubtitleSize, i));
        Flag(page, ref y, "Subtitle background", P.SubtitleBackground, true, null);
        Flag(page, ref y, "On-screen controls", P.OnScreenControls, true, on =>
        {
            // Without an input system the choice is still stored, only not applied now.
            if (host.Services.Get<InputSystem>() is InputSystem input) input.OnScreen.Visible = on;
        });
        return (page, first);
    }

    private static int WindowIndex(KeyValueStore store)
    {
        // `IndexOf` gives -1 for a stored size that is not in the list; it then counts as entry 0,
        // so the label lookup never gets a negative index.
        int i = Array.IndexOf(P.WindowSizes, PlayerSettings.WindowSize(store));
        return Math.Max(0, i);
    }

    private static Button Flag(Image page, ref float y, string caption, string key, bool dflt, Action<bool>? apply)
    {
        KeyValueStore store = page.Host.Store;
        // The click handler needs the label that `SettingRows.Cycle` has yet to return, so it
        // captures this variable, which is set before any click can run.
        TextLabel value = null!;
        value = SettingRows.Cycle(page, y, caption, () =>
        {
            bool on = !store.GetBool(key, dflt);
            store.SetBool(key, on);
            value.Text = on ? "On" : "Off";
            apply?.Invoke(on);
        }, out Button b);
        value.Text = store.GetBool(key, dflt) ? "On" : "Off";
        y -= MenuStyle.RowGap;
        return b;
    }

    private static void Cycle(Image page, ref float y, string caption, Func<int> current, int count, Func<int, string> text, Action<int> store)
    {
        TextLabel value = null!;
        value = SettingRows.Cycle(page, y, caption, () =>
        {
            // Steps from the stored index and wraps round: with three sizes, 0 goes to 1 and 2
            // goes back to 0.
            int next = (current() + 1) % count;
            store(next);
            value.Text = text(next);
        }, out _);
        value.Text = text(current());
        y -= MenuStyle.RowGap;
    }

    private static void Volume(Image page, ref float y, string caption, string key)
    {
        KeyValueStore store = page.Host.Store;
        Slider s = SettingRows.Slider(page, y, caption, 0f, 100f, true, out TextLabel label);
        s.KeyStep = 0.05f;
        // The store keeps a fraction and the slider shows whole percent: 0.35 is shown as 35, and
        // dragging to 40 stores 0.4. Setting it silently raises no change event, so the label is
        // written by hand below.
        s.SetValueWithoutNotify(MathF.Round(PlayerSettings.Volume(store, key) * 100f));
        label.Text = VolumeText(caption, s.Value);
        s.OnValueChanged.AddListener(v =>
        {
            // Store first: `ApplyVolumes` is given only the host, not the new value.
            store.SetFloat(key, v / 100f);
            PlayerSettings.ApplyVolumes(page.Host);
            label.Text = VolumeText(caption, v);
        });
        y -= MenuStyle.RowGap;
    }

    private static string VolumeText(string caption, float v) => caption + " " + v.ToString("0", CultureInfo.InvariantCulture) + "%";
}
