namespace Vanter.Engine.Input;

/// <summary>
/// One row of the bindings table: a physical control feeding a virtual control. For an axis the control adds
/// <see cref="Scale"/> times its value (1 for a held key or button).
/// </summary>
public readonly record struct InputBinding(string Control, BindingSource Source, int Code, float Scale = 1f)
{
    public static InputBinding Key(string control, KeyCode key, float scale = 1f) => new(control, BindingSource.Key, (int)key, scale);
    public static InputBinding Mouse(string control, MouseButton b) => new(control, BindingSource.MouseButton, (int)b);
    public static InputBinding Pad(string control, GamepadButton b) => new(control, BindingSource.GamepadButton, (int)b);
    public static InputBinding PadAxis(string control, GamepadAxis a, float scale = 1f) => new(control, BindingSource.GamepadAxis, (int)a, scale);

    /// <summary>How the README names the physical control.</summary>
    public string Describe()
    {
        string name = Source switch
        {
            BindingSource.Key => $"key {(KeyCode)Code}",
            BindingSource.MouseButton => $"mouse {(MouseButton)Code}",
            BindingSource.GamepadButton => $"pad {Pads[(GamepadButton)Code]}",
            _ => $"pad {(GamepadAxis)Code}",
        };
        return Scale < 0f ? name + " (negative)" : name;
    }

    private static readonly Dictionary<GamepadButton, string> Pads = new()
    {
        [GamepadButton.South] = "A", [GamepadButton.East] = "B", [GamepadButton.West] = "X", [GamepadButton.North] = "Y",
        [GamepadButton.LeftBumper] = "left bumper", [GamepadButton.RightBumper] = "right bumper",
        [GamepadButton.Back] = "Back", [GamepadButton.Start] = "Start", [GamepadButton.LeftStick] = "left stick press",
        [GamepadButton.RightStick] = "right stick press", [GamepadButton.DpadUp] = "d-pad up", [GamepadButton.DpadDown] = "d-pad down",
        [GamepadButton.DpadLeft] = "d-pad left", [GamepadButton.DpadRight] = "d-pad right",
    };
}
