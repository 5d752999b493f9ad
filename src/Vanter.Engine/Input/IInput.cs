using System.Numerics;

namespace Vanter.Engine.Input;

/// <summary>
/// The engine's input for this frame: keys, mouse, touches and cursor, plus the virtual controls that on-screen
/// controls, keyboard and gamepad feed together. Found in the host's services.
/// </summary>
public interface IInput
{
    /// <summary>Held this frame.</summary>
    bool GetKey(KeyCode key);

    /// <summary>Went down this frame.</summary>
    bool GetKeyDown(KeyCode key);

    /// <summary>Went up this frame.</summary>
    bool GetKeyUp(KeyCode key);

    bool GetMouseButton(MouseButton button);
    bool GetMouseButtonDown(MouseButton button);
    bool GetMouseButtonUp(MouseButton button);

    /// <summary>Pixels, origin bottom-left.</summary>
    Vector2 MousePosition { get; }

    /// <summary>"Mouse X" and "Mouse Y" (this frame's movement, y up, 0.1 per pixel) and "Mouse ScrollWheel".</summary>
    float GetAxis(string name);

    /// <summary>Fingers on the screen this frame; the mouse stands in for one finger where there is no touch screen.</summary>
    IReadOnlyList<Touch> Touches { get; }

    int TouchCount { get; }

    /// <summary>A touch screen feeds the touches (a mobile platform); otherwise the mouse stands in for one finger.</summary>
    bool TouchSupported { get; }

    Touch GetTouch(int index);

    /// <summary>Cursor held in the window, its movement still reported.</summary>
    bool CursorLocked { get; set; }

    bool CursorVisible { get; set; }

    /// <summary>The virtual joystick and buttons ("Horizontal", "Jump", ...).</summary>
    VirtualControls Virtual { get; }

    /// <summary>The on-screen joystick and buttons, for drawing and hiding.</summary>
    OnScreenControls OnScreen { get; }

    /// <summary>
    /// A script's request this frame to put the player at x, y, z facing heading w degrees (NaN: keep the heading); null
    /// when there is none. The player's own code carries it out.
    /// </summary>
    Vector4? Warp { get; }
}
