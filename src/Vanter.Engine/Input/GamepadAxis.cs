namespace Vanter.Engine.Input;

/// <summary>Gamepad axes: sticks -1..1 with y positive up, triggers 0 (released) to 1.</summary>
public enum GamepadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }
