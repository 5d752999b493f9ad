using System.Numerics;
using Vanter.Engine.Input;

namespace Vanter.Engine.UI;

/// <summary>
/// Keyboard and pad focus: arrows, the d-pad or the left stick move the focus (held, it repeats), Enter or pad A
/// submits the focused control, Escape or pad B raises <see cref="Canvas.Back"/> on the topmost canvas that listens.
/// The first move only puts the focus on the first control of the topmost canvas that takes the focus.
/// </summary>
internal sealed class UiNavigation
{
    private const float RepeatDelay = 0.4f, RepeatInterval = 0.12f, StickThreshold = 0.5f;

    private Vector2 heldDirection;
    private float nextRepeat;

    public void Process(UiRegistry reg, InputSystem input, float now)
    {
        if (reg.Selected is Selectable cur && !HoldsFocus(cur)) reg.Select(null);

        Vector2 dir = Direction(input);
        bool fire = false;
        if (dir != heldDirection) { heldDirection = dir; fire = dir != Vector2.Zero; nextRepeat = now + RepeatDelay; }
        else if (dir != Vector2.Zero && now >= nextRepeat) { fire = true; nextRepeat = now + RepeatInterval; }
        if (fire) MoveFocus(reg, dir);

        if (input.GetKeyDown(KeyCode.Enter) || input.GetGamepadButtonDown(GamepadButton.South)) reg.Selected?.Submit();
        if (input.GetKeyDown(KeyCode.Escape) || input.GetGamepadButtonDown(GamepadButton.East)) Back(reg);
    }

    /// <summary>Whether a control can hold the focus now: usable, shown, on a canvas that takes the focus.</summary>
    public static bool HoldsFocus(Selectable s) =>
        s.IsInteractable && s.RectTransform is { LaidOut: true, LayoutCanvas.TakesFocus: true };

    private static Vector2 Direction(InputSystem input)
    {
        if (input.GetKey(KeyCode.UpArrow) || input.GetGamepadButton(GamepadButton.DpadUp)) return Vector2.UnitY;
        if (input.GetKey(KeyCode.DownArrow) || input.GetGamepadButton(GamepadButton.DpadDown)) return -Vector2.UnitY;
        if (input.GetKey(KeyCode.LeftArrow) || input.GetGamepadButton(GamepadButton.DpadLeft)) return -Vector2.UnitX;
        if (input.GetKey(KeyCode.RightArrow) || input.GetGamepadButton(GamepadButton.DpadRight)) return Vector2.UnitX;
        var stick = new Vector2(input.GetGamepadAxis(GamepadAxis.LeftX), input.GetGamepadAxis(GamepadAxis.LeftY));
        if (stick.Length() < StickThreshold) return Vector2.Zero;
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
    }

    private static void MoveFocus(UiRegistry reg, Vector2 dir)
    {
        if (reg.Selected is not Selectable from) { reg.Select(FirstControl(reg)); return; }
        if (from.Move(dir)) return;
        if (Next(from, dir) is Selectable to) reg.Select(to);
    }

    /// <summary>The control the focus moves to from <paramref name="from"/> in a direction, or null at the edge.</summary>
    public static Selectable? Next(Selectable from, Vector2 dir)
    {
        Selectable? explicitNext = dir.Y > 0f ? from.NavigateUp : dir.Y < 0f ? from.NavigateDown : dir.X < 0f ? from.NavigateLeft : from.NavigateRight;
        if (explicitNext is not null) return explicitNext.IsInteractable ? explicitNext : null;
        if (from.RectTransform?.LayoutCanvas is not Canvas canvas) return null;
        Vector2 origin = from.RectTransform.ScreenCenter;
        Selectable? best = null;
        float bestScore = 0f;
        IReadOnlyList<Selectable> all = canvas.Selectables;
        for (int i = 0; i < all.Count; i++)
        {
            Selectable c = all[i];
            if (c == from || !c.IsInteractable || c.RectTransform is not RectTransform rt) continue;
            Vector2 v = rt.ScreenCenter - origin;
            float along = Vector2.Dot(dir, v);
            if (along <= 0f) continue;
            // Favour controls straight ahead and near: the cosine to the direction over the distance.
            float score = along / v.LengthSquared();
            if (score > bestScore) { bestScore = score; best = c; }
        }
        return best;
    }

    private static Selectable? FirstControl(UiRegistry reg)
    {
        IReadOnlyList<Canvas> list = reg.Canvases;
        for (int ci = list.Count - 1; ci >= 0; ci--)
        {
            Canvas c = list[ci];
            if (!c.TakesFocus) continue;
            if (c.FirstSelected is { } first && HoldsFocus(first)) return first;
            for (int i = 0; i < c.Selectables.Count; i++) if (HoldsFocus(c.Selectables[i])) return c.Selectables[i];
        }
        return null;
    }

    private static void Back(UiRegistry reg)
    {
        IReadOnlyList<Canvas> list = reg.Canvases;
        for (int ci = list.Count - 1; ci >= 0; ci--)
            if (list[ci].Back.ListenerCount > 0) { list[ci].Back.Invoke(); return; }
    }
}
