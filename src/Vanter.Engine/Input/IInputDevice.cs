namespace Vanter.Engine.Input;

/// <summary>A source of raw input: the window's keyboard, mouse and gamepad, or a script.</summary>
public interface IInputDevice
{
    /// <summary>Adds this frame's state to <paramref name="raw"/>; <paramref name="time"/> is the game's unscaled clock.</summary>
    void Sample(RawInput raw, float time);

    /// <summary>Whether this device reports real fingers (a touch screen) rather than a mouse.</summary>
    bool HasTouchScreen => false;

    /// <summary>Applies the wanted cursor state (a device without a cursor ignores it).</summary>
    void ApplyCursor(bool locked, bool visible) { }
}
