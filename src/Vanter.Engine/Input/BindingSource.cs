namespace Vanter.Engine.Input;

/// <summary>The kind of physical control a binding reads.</summary>
public enum BindingSource { Key, MouseButton, GamepadButton, GamepadAxis }
