using System.Text;

namespace Vanter.Engine.Input;

/// <summary>
/// The one table of keyboard, mouse and gamepad bindings for the virtual controls. The README's Controls section is
/// <see cref="ToMarkdown"/> of <see cref="Default"/>.
/// </summary>
public static class InputBindings
{
    /// <summary>Pad stick and trigger values below this count as zero.</summary>
    public const float DeadZone = 0.15f;

    public static IReadOnlyList<InputBinding> Default { get; } = new[]
    {
        InputBinding.Key("Horizontal", KeyCode.D), InputBinding.Key("Horizontal", KeyCode.A, -1f),
        InputBinding.Key("Horizontal", KeyCode.RightArrow), InputBinding.Key("Horizontal", KeyCode.LeftArrow, -1f),
        InputBinding.PadAxis("Horizontal", GamepadAxis.LeftX),
        InputBinding.Key("Vertical", KeyCode.W), InputBinding.Key("Vertical", KeyCode.S, -1f),
        InputBinding.Key("Vertical", KeyCode.UpArrow), InputBinding.Key("Vertical", KeyCode.DownArrow, -1f),
        InputBinding.PadAxis("Vertical", GamepadAxis.LeftY),
        InputBinding.PadAxis("Joy X", GamepadAxis.RightX),
        // Pushing the stick up looks up, as moving the mouse up does: a negative pitch change.
        InputBinding.PadAxis("Joy Y", GamepadAxis.RightY, -1f),
        InputBinding.Key("Run", KeyCode.LeftShift), InputBinding.PadAxis("Run", GamepadAxis.RightTrigger),
        InputBinding.Key("Jump", KeyCode.Space), InputBinding.Pad("Jump", GamepadButton.South),
        InputBinding.Key("Zip", KeyCode.E), InputBinding.Pad("Zip", GamepadButton.East), InputBinding.Pad("Zip", GamepadButton.RightBumper),
        InputBinding.Key("Attack", KeyCode.F), InputBinding.Mouse("Attack", MouseButton.Left), InputBinding.Pad("Attack", GamepadButton.West),
        InputBinding.Key("Change", KeyCode.C), InputBinding.Pad("Change", GamepadButton.North),
    };

    /// <summary>Keys the input system itself handles.</summary>
    public const KeyCode ToggleOnScreenKey = KeyCode.H;

    /// <summary>A markdown table: one row per virtual control, listing every binding.</summary>
    public static string ToMarkdown(IReadOnlyList<InputBinding> bindings)
    {
        var sb = new StringBuilder();
        sb.Append("| control | kind | bindings |\n|---|---|---|\n");
        foreach (string control in VirtualControls.AxisNames.Concat(VirtualControls.ButtonNames).Distinct())
        {
            string kind = VirtualControls.IsAxis(control) && VirtualControls.IsButton(control) ? "button and axis"
                : VirtualControls.IsAxis(control) ? "axis" : "button";
            var rows = bindings.Where(b => b.Control == control).Select(b => b.Describe()).ToList();
            if (VirtualControls.IsAxis(control) && control is "Horizontal" or "Vertical") rows.Add("on-screen stick");
            if (VirtualControls.IsButton(control)) rows.Add("on-screen button");
            sb.Append("| \"").Append(control).Append("\" | ").Append(kind).Append(" | ").Append(string.Join(", ", rows)).Append(" |\n");
        }
        return sb.ToString();
    }
}
