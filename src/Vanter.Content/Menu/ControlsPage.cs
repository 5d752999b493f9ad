/*
 * Builds the remapping page and keeps its texts in step with the stored bindings. Build makes one
 * row per remap slot, and a click on a row's key or pad button arms the page's single
 * RebindListener for that slot. The listener's Changed callback rewrites every row from the
 * listener's state and the store, so it is the one place where captions are set after the rows
 * exist. KeyName and PadName turn bindings into the words shown.
 */
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Storage;
using Vanter.Engine.UI;
using Vanter.Game;

namespace Vanter.Content.Menu;

/// <summary>
/// The remapping page: each action with its key and its pad button. A click (or Enter, or pad A) on one waits for the new
/// key or button; an action that shares one with another shows which; a reset restores the defaults.
/// </summary>
public static class ControlsPage
{
    /// <summary>
    /// Offsets from the page's right edge. The columns lie 160 apart and are 150 wide, which leaves
    /// 10 between them.
    /// </summary>
    private const float KeyColumn = -180f, PadColumn = -20f, ColumnWidth = 150f;

    /// <summary>
    /// Returns the page and the first row's key button as the initial selection; this needs at
    /// least one slot, or First is null.
    /// </summary>
    public static (Image Page, Selectable First) Build(Component parent)
    {
        KeyValueStore store = parent.Host.Store;
        Image page = SettingRows.Page(parent, "Controls", 600f);
        RebindListener listener = page.Object.AddComponent(new RebindListener { group = page.Object.AddComponent<CanvasGroup>() });
        var rows = new List<(RemapSlot Slot, TextLabel Caption, TextLabel Key, TextLabel Pad)>();
        float y = SettingRows.FirstRow;
        Button? first = null;
        foreach (RemapSlot slot in ControlRemap.Slots)
        {
            TextLabel caption = SettingRows.Caption(page, y, slot.Caption);
            // Narrowed so that a caption, which grows when a clash is added, keeps clear of the
            // two button columns.
            caption.RectTransform!.SizeDelta = new Vector2(SettingRows.Width - 380f, MenuStyle.RowHeight);
            Button key = UiFactory.Button(page, slot.Id + " Key", new(1f, 1f), new(KeyColumn, y), new(ColumnWidth, MenuStyle.RowHeight), "", MenuStyle.Value,
                null, MenuStyle.SmallSize);
            Button pad = UiFactory.Button(page, slot.Id + " Pad", new(1f, 1f), new(PadColumn, y), new(ColumnWidth, MenuStyle.RowHeight), "", MenuStyle.Value,
                null, MenuStyle.SmallSize);
            // Each pass of the loop has its own slot, key and pad, so each handler arms its own
            // row.
            key.OnClick.AddListener(() => listener.Arm(slot, forPad: false, key));
            pad.OnClick.AddListener(() => listener.Arm(slot, forPad: true, pad));
            first ??= key;
            rows.Add((slot, caption, key.GetComponentInChildren<TextLabel>()!, pad.GetComponentInChildren<TextLabel>()!));
            y -= MenuStyle.RowGap;
        }
        UiFactory.Button(page, "Reset", new(0.5f, 1f), new(0f, y - 4f), new(300f, MenuStyle.RowHeight), "Reset to defaults", MenuStyle.Button, () =>
        {
            // The store is reset before Apply puts the bindings on the host, and the rows are
            // redrawn last. Changed is assigned further down but looked up only at the click.
            ControlRemap.Reset(store);
            ControlRemap.Apply(page.Host);
            listener.Changed?.Invoke();
        }, MenuStyle.SmallSize);

        listener.Changed = () =>
        {
            foreach (var (slot, caption, key, pad) in rows)
            {
                // At most one of the two is true, and only for the slot being listened to, so one
                // button on the page shows a prompt.
                bool waitKey = listener.Listening == slot && !listener.ForPad, waitPad = listener.Listening == slot && listener.ForPad;
                key.Text = waitKey ? "press a key" : KeyName(ControlRemap.KeyOf(store, slot));
                // Without a stored pad button the slot's own fallback text is shown.
                pad.Text = waitPad ? "press a button" : ControlRemap.PadOf(store, slot) is GamepadButton b ? PadName(b) : slot.PadFallback;
                // A key clash hides a pad clash, so the second one shows only once the first is
                // resolved.
                string? clash = ControlRemap.KeyConflict(store, slot) ?? ControlRemap.PadConflict(store, slot);
                caption.Text = clash is null ? slot.Caption : $"{slot.Caption}  (also {clash})";
                caption.Color = clash is null ? MenuStyle.Text : MenuStyle.Warning;
            }
        };
        // The buttons were made with empty texts, so this first call fills them in.
        listener.Changed();
        return (page, first!);
    }

    /// <summary>
    /// Number keys lose their prefix: Alpha1 reads as "1".
    /// </summary>
    public static string KeyName(KeyCode key) => key switch
    {
        KeyCode.LeftShift => "Left Shift", KeyCode.RightShift => "Right Shift", KeyCode.LeftControl => "Left Ctrl",
        KeyCode.RightControl => "Right Ctrl", _ => key.ToString().Replace("Alpha", "", StringComparison.Ordinal),
    };

    public static string PadName(GamepadButton b) => b switch
    {
        GamepadButton.South => "A", GamepadButton.East => "B", GamepadButton.West => "X", GamepadButton.North => "Y",
        GamepadButton.LeftBumper => "LB", GamepadButton.RightBumper => "RB", _ => b.ToString(),
    };
}
