using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.UI;
using Vanter.Game;

namespace Vanter.Content.Menu;

/// <summary>
/// Waits for the next key (or pad button) after a binding button was pressed and binds the action to it. Escape (or pad
/// Back) cancels. The press that armed it is never taken: listening starts on the following frame.
/// </summary>
public sealed class RebindListener : Component
{
    private RemapSlot? slot;
    private bool pad;
    private int armedFrame, doneFrame = -1;
    private Selectable? returnFocus;

    /// <summary>The page's group: not interactable while listening, so the key or button pressed works no control.</summary>
    public CanvasGroup? group;

    /// <summary>Called after every change, and on a cancel, so the page can redraw its labels.</summary>
    public Action? Changed;

    public RemapSlot? Listening => slot;
    public bool ForPad => pad;

    /// <summary>Listening, or bound on this very frame: a back press now belongs to the rebinding, not to the menu.</summary>
    public bool Busy => slot is not null || doneFrame == Time.FrameCount;

    public void Arm(RemapSlot s, bool forPad, Selectable? from = null)
    {
        slot = s;
        pad = forPad;
        armedFrame = Time.FrameCount;
        returnFocus = from;
        if (group is not null) group.Interactable = false;
        Changed?.Invoke();
    }

    protected override void Update()
    {
        if (slot is null || Time.FrameCount <= armedFrame || Host.Services.Get<InputSystem>() is not InputSystem input) return;
        if (input.GetKeyDown(KeyCode.Escape) || input.GetGamepadButtonDown(GamepadButton.Back)) { Done(); return; }
        if (pad)
        {
            foreach (GamepadButton b in Enum.GetValues<GamepadButton>())
                if (input.GetGamepadButtonDown(b)) { ControlRemap.SetPad(Host.Store, slot, b); Done(); return; }
        }
        else
        {
            foreach (KeyCode k in Enum.GetValues<KeyCode>())
                if (k != KeyCode.None && input.GetKeyDown(k) && ControlRemap.SetKey(Host.Store, slot, k)) { Done(); return; }
        }
    }

    private void Done()
    {
        slot = null;
        doneFrame = Time.FrameCount;
        if (group is not null) group.Interactable = true;
        if (returnFocus is not null) UiRegistry.Of(Scene).Select(returnFocus);
        ControlRemap.Apply(Host);
        Changed?.Invoke();
    }
}
