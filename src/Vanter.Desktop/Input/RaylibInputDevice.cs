/*
 * Copies the state raylib holds for the window's keyboard, mouse and gamepad 0 into the engine's
 * RawInput. Two static tables pair engine codes with raylib codes, and Sample walks them on each
 * call, then reads mouse and pad axes directly. Positions and vertical axes are flipped on the
 * way, so that up is positive for the engine. ApplyCursor goes the other way and sets the window's
 * cursor mode. The only state kept between calls is a count of samples, which holds back the first
 * mouse movements.
 */
using System.Numerics;
using Raylib_cs;
using Vanter.Engine.Input;
using EGamepadAxis = Vanter.Engine.Input.GamepadAxis;
using EGamepadButton = Vanter.Engine.Input.GamepadButton;
using EMouseButton = Vanter.Engine.Input.MouseButton;
using RGamepadAxis = Raylib_cs.GamepadAxis;
using RGamepadButton = Raylib_cs.GamepadButton;
using RMouseButton = Raylib_cs.MouseButton;

namespace Vanter.Desktop.Input;

/// <summary>The window's keyboard, mouse and first gamepad, read through raylib once a frame.</summary>
internal sealed class RaylibInputDevice : IInputDevice
{
    private static readonly (KeyCode Key, KeyboardKey Rl)[] Keys = BuildKeys();
    /// <summary>
    /// Raylib names pad buttons by position, so South is RightFaceDown, and its Trigger1 pair are
    /// the bumpers. The analogue triggers are read as axes in Sample instead.
    /// </summary>
    private static readonly (EGamepadButton Button, RGamepadButton Rl)[] Buttons =
    {
        (EGamepadButton.South, RGamepadButton.RightFaceDown), (EGamepadButton.East, RGamepadButton.RightFaceRight),
        (EGamepadButton.West, RGamepadButton.RightFaceLeft), (EGamepadButton.North, RGamepadButton.RightFaceUp),
        (EGamepadButton.LeftBumper, RGamepadButton.LeftTrigger1), (EGamepadButton.RightBumper, RGamepadButton.RightTrigger1),
        (EGamepadButton.Back, RGamepadButton.MiddleLeft), (EGamepadButton.Start, RGamepadButton.MiddleRight),
        (EGamepadButton.LeftStick, RGamepadButton.LeftThumb), (EGamepadButton.RightStick, RGamepadButton.RightThumb),
        (EGamepadButton.DpadUp, RGamepadButton.LeftFaceUp), (EGamepadButton.DpadDown, RGamepadButton.LeftFaceDown),
        (EGamepadButton.DpadLeft, RGamepadButton.LeftFaceLeft), (EGamepadButton.DpadRight, RGamepadButton.LeftFaceRight),
    };

    private int frames;

    private static (KeyCode, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(KeyCode, KeyboardKey)>();
        // The three loops count both enums up in step, so each run must be consecutive in both: i
        // = 2 pairs C with C, Alpha2 with Two and F3 with F3.
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        list.AddRange(new[]
        {
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Enter, KeyboardKey.Enter), (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
        });
        return list.ToArray();
    }

    public void Sample(RawInput raw, float time)
    {
        // Keys are only ever set to true, so one that is already down in raw stays down, and a
        // released key is not cleared here.
        foreach ((KeyCode k, KeyboardKey rl) in Keys) if (Raylib.IsKeyDown(rl)) raw.Keys[(int)k] = true;

        float dpi = Raylib.GetWindowScaleDPI().X;
        // A scale of 0 would pin the pointer to a corner and cancel all mouse movement.
        if (dpi <= 0f) dpi = 1f;
        Vector2 m = Raylib.GetMousePosition();
        // Raylib measures from the top left in window units; the result is in render pixels from
        // the bottom left. At scale 2 and render height 1440, y = 100 becomes 1440 - 200 = 1240.
        raw.MousePosition = new Vector2(m.X * dpi, Raylib.GetRenderHeight() - m.Y * dpi);
        raw.HasMousePosition = true;
        // The first frames report the jump from the window's centre as movement.
        if (frames++ > 1)
        {
            // Calls one and two see frames at 0 and 1 and skip this; the third is the first to add
            // movement.
            Vector2 d = Raylib.GetMouseDelta();
            raw.MouseDelta += new Vector2(d.X, -d.Y) * dpi;
        }
        raw.MouseWheel += Raylib.GetMouseWheelMove();
        raw.MouseButtons[(int)EMouseButton.Left] |= Raylib.IsMouseButtonDown(RMouseButton.Left);
        raw.MouseButtons[(int)EMouseButton.Right] |= Raylib.IsMouseButtonDown(RMouseButton.Right);
        raw.MouseButtons[(int)EMouseButton.Middle] |= Raylib.IsMouseButtonDown(RMouseButton.Middle);

        // Keyboard and mouse come first, so that a missing pad skips only the pad's fields, which
        // are left as they were.
        if (!Raylib.IsGamepadAvailable(0)) return;
        raw.GamepadConnected = true;
        foreach ((EGamepadButton b, RGamepadButton rl) in Buttons) if (Raylib.IsGamepadButtonDown(0, rl)) raw.GamepadButtons[(int)b] = true;
        raw.GamepadAxes[(int)EGamepadAxis.LeftX] = Raylib.GetGamepadAxisMovement(0, RGamepadAxis.LeftX);
        // Raylib reports a stick pushed up as negative, hence the sign change on both Y axes.
        raw.GamepadAxes[(int)EGamepadAxis.LeftY] = -Raylib.GetGamepadAxisMovement(0, RGamepadAxis.LeftY);
        raw.GamepadAxes[(int)EGamepadAxis.RightX] = Raylib.GetGamepadAxisMovement(0, RGamepadAxis.RightX);
        raw.GamepadAxes[(int)EGamepadAxis.RightY] = -Raylib.GetGamepadAxisMovement(0, RGamepadAxis.RightY);
        // Triggers rest at -1 in raylib.
        raw.GamepadAxes[(int)EGamepadAxis.LeftTrigger] = (Raylib.GetGamepadAxisMovement(0, RGamepadAxis.LeftTrigger) + 1f) * 0.5f;
        // The shift and halving map -1 to 0, 0 to 0.5 and 1 to 1.
        raw.GamepadAxes[(int)EGamepadAxis.RightTrigger] = (Raylib.GetGamepadAxisMovement(0, RGamepadAxis.RightTrigger) + 1f) * 0.5f;
    }

    public void ApplyCursor(bool locked, bool visible)
    {
        if (locked) Raylib.DisableCursor();
        else
        {
            // EnableCursor also makes the cursor visible, so hiding has to come after it. When
            // locked, the visible argument has no effect, since DisableCursor hides the cursor
            // too.
            Raylib.EnableCursor();
            if (visible) Raylib.ShowCursor(); else Raylib.HideCursor();
        }
    }
}
