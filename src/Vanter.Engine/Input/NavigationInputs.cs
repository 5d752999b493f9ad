namespace Vanter.Engine.Input;

/// <summary>
/// The keys, pad buttons and stick the interface's focus uses: arrows, the d-pad and the left stick move it, Enter and
/// pad A submit, Escape and pad B back out. While a menu holds the focus they are the menu's, not the game's.
/// </summary>
public static class NavigationInputs
{
    public static readonly KeyCode[] Keys = [KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.Enter, KeyCode.Escape];

    public static readonly GamepadButton[] PadButtons =
        [GamepadButton.DpadUp, GamepadButton.DpadDown, GamepadButton.DpadLeft, GamepadButton.DpadRight, GamepadButton.South, GamepadButton.East];

    public static readonly GamepadAxis[] PadAxes = [GamepadAxis.LeftX, GamepadAxis.LeftY];

    /// <summary>Whether the binding's physical control is one the focus uses.</summary>
    public static bool Covers(in InputBinding b) => b.Source switch
    {
        BindingSource.Key => Array.IndexOf(Keys, (KeyCode)b.Code) >= 0,
        BindingSource.GamepadButton => Array.IndexOf(PadButtons, (GamepadButton)b.Code) >= 0,
        BindingSource.GamepadAxis => Array.IndexOf(PadAxes, (GamepadAxis)b.Code) >= 0,
        _ => false,
    };
}
