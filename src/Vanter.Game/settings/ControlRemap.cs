using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Storage;

namespace Vanter.Game;

/// <summary>
/// The player's remapping of the virtual controls to keys and pad buttons, stored as "Bind.&lt;action&gt;.Key" and
/// ".Pad". The bindings table is the defaults with each remapped action's default key or button swapped for the
/// player's; the defaults themselves (the README's table) never change.
/// </summary>
public static class ControlRemap
{
    public static readonly RemapSlot[] Slots =
    [
        new("MoveForward", "Move forward", "Vertical", 1f, KeyCode.W, null),
        new("MoveBack", "Move back", "Vertical", -1f, KeyCode.S, null),
        new("MoveLeft", "Move left", "Horizontal", -1f, KeyCode.A, null),
        new("MoveRight", "Move right", "Horizontal", 1f, KeyCode.D, null),
        new("Run", "Run / swing", "Run", 1f, KeyCode.LeftShift, null),
        new("Jump", "Jump", "Jump", 1f, KeyCode.Space, GamepadButton.South),
        new("Zip", "Zip", "Zip", 1f, KeyCode.E, GamepadButton.East),
        new("Attack", "Attack", "Attack", 1f, KeyCode.F, GamepadButton.West),
        new("Change", "Change", "Change", 1f, KeyCode.C, GamepadButton.North),
    ];

    /// <summary>Keys the game or the menus already use for something else: never bound to an action.</summary>
    public static readonly KeyCode[] Reserved = [KeyCode.None, KeyCode.Escape, KeyCode.Enter, KeyCode.F3, KeyCode.F11, InputBindings.ToggleOnScreenKey];

    public static KeyCode KeyOf(KeyValueStore store, RemapSlot slot)
    {
        int v = store.GetInt(slot.KeyKey, (int)slot.DefaultKey);
        return Enum.IsDefined((KeyCode)v) && Array.IndexOf(Reserved, (KeyCode)v) < 0 ? (KeyCode)v : slot.DefaultKey;
    }

    public static GamepadButton? PadOf(KeyValueStore store, RemapSlot slot)
    {
        if (!store.HasKey(slot.PadKey)) return slot.DefaultPad;
        int v = store.GetInt(slot.PadKey, -1);
        return Enum.IsDefined((GamepadButton)v) ? (GamepadButton)v : slot.DefaultPad;
    }

    /// <summary>Binds the action to a key; a reserved key is refused (false).</summary>
    public static bool SetKey(KeyValueStore store, RemapSlot slot, KeyCode key)
    {
        if (Array.IndexOf(Reserved, key) >= 0 || !Enum.IsDefined(key)) return false;
        store.SetInt(slot.KeyKey, (int)key);
        return true;
    }

    public static void SetPad(KeyValueStore store, RemapSlot slot, GamepadButton button) => store.SetInt(slot.PadKey, (int)button);

    /// <summary>Back to the defaults: every stored binding goes.</summary>
    public static void Reset(KeyValueStore store)
    {
        foreach (RemapSlot s in Slots)
        {
            store.DeleteKey(s.KeyKey);
            store.DeleteKey(s.PadKey);
        }
    }

    /// <summary>The other action on the same key, or the arrow key's movement, or null when the key is this action's alone.</summary>
    public static string? KeyConflict(KeyValueStore store, RemapSlot slot)
    {
        KeyCode key = KeyOf(store, slot);
        foreach (RemapSlot other in Slots)
            if (other != slot && KeyOf(store, other) == key) return other.Caption;
        return key is KeyCode.UpArrow or KeyCode.DownArrow or KeyCode.LeftArrow or KeyCode.RightArrow ? "arrow-key movement" : null;
    }

    public static string? PadConflict(KeyValueStore store, RemapSlot slot)
    {
        if (PadOf(store, slot) is not GamepadButton pad) return null;
        foreach (RemapSlot other in Slots)
            if (other != slot && PadOf(store, other) == pad) return other.Caption;
        return pad == GamepadButton.RightBumper && slot.Control != "Zip" ? "Zip" : null;
    }

    /// <summary>The defaults with the stored remapping applied.</summary>
    public static List<InputBinding> Bindings(KeyValueStore store)
    {
        var list = new List<InputBinding>(InputBindings.Default);
        foreach (RemapSlot s in Slots)
        {
            KeyCode key = KeyOf(store, s);
            if (key != s.DefaultKey)
            {
                int i = list.IndexOf(InputBinding.Key(s.Control, s.DefaultKey, s.Scale));
                if (i >= 0) list[i] = InputBinding.Key(s.Control, key, s.Scale);
            }
            GamepadButton? pad = PadOf(store, s);
            if (pad == s.DefaultPad || pad is not GamepadButton p) continue;
            int j = s.DefaultPad is GamepadButton d ? list.IndexOf(InputBinding.Pad(s.Control, d)) : -1;
            if (j >= 0) list[j] = InputBinding.Pad(s.Control, p);
            else list.Add(InputBinding.Pad(s.Control, p));
        }
        return list;
    }

    /// <summary>Puts the stored remapping into the host's input system (when it has one).</summary>
    public static void Apply(GameHost host)
    {
        if (host.Services.Get<InputSystem>() is InputSystem input) input.Bindings = Bindings(host.Store);
    }
}
