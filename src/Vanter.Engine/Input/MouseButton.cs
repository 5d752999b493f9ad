/*
 * Names mouse buttons by their index into `RawInput.MouseButtons`.
 */
namespace Vanter.Engine.Input;

/// <summary>
/// Order matters: `AddMouseTouch` reads slot 0, `Left`, as the finger.
/// </summary>
public enum MouseButton { Left, Right, Middle }
