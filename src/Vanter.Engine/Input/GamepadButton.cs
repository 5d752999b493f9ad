namespace Vanter.Engine.Input;

/// <summary>Gamepad buttons by position: South is A on an Xbox pad, East B, West X, North Y.</summary>
public enum GamepadButton
{
    South, East, West, North,
    LeftBumper, RightBumper,
    Back, Start,
    LeftStick, RightStick,
    DpadUp, DpadDown, DpadLeft, DpadRight,
}
