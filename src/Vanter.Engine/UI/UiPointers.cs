using Vanter.Engine.Input;

namespace Vanter.Engine.UI;

/// <summary>
/// Mouse and fingers on the controls: a control goes down under a finger (and takes the focus), follows its drag,
/// and is clicked when the finger lifts over it. The free mouse highlights the control under it.
/// </summary>
internal sealed class UiPointers
{
    private readonly Dictionary<int, Selectable> pressed = new();
    private Selectable? hovered;

    public void Process(UiRegistry reg, InputSystem input)
    {
        Hover(input.CursorLocked || input.TouchSupported ? null : UiRegistry.ControlOf(reg.HitTest(input.MousePosition)));
        IReadOnlyList<Touch> touches = input.AllTouches;
        for (int i = 0; i < touches.Count; i++)
        {
            Touch t = touches[i];
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    if (UiRegistry.ControlOf(reg.HitTest(t.Position)) is not Selectable s) break;
                    pressed[t.FingerId] = s;
                    s.IsPressed = true;
                    reg.Select(s);
                    s.PointerDown(t.Position);
                    break;
                case TouchPhase.Moved:
                    if (pressed.TryGetValue(t.FingerId, out Selectable? d)) d.PointerDrag(t.Position);
                    break;
                case TouchPhase.Ended or TouchPhase.Canceled:
                    if (!pressed.Remove(t.FingerId, out Selectable? up)) break;
                    up.IsPressed = IsHeldByAnother(up);
                    if (t.Phase == TouchPhase.Ended && up.IsInteractable && UiRegistry.ControlOf(reg.HitTest(t.Position)) == up) up.PointerClick();
                    break;
            }
        }
    }

    private bool IsHeldByAnother(Selectable s)
    {
        foreach (Selectable p in pressed.Values) if (p == s) return true;
        return false;
    }

    private void Hover(Selectable? s)
    {
        if (hovered == s) return;
        if (hovered is not null) hovered.IsHovered = false;
        hovered = s;
        if (s is not null) s.IsHovered = true;
    }
}
