using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;

namespace Vanter.Engine.UI;

/// <summary>
/// Base of every control: it tints its target graphic by state, can hold the keyboard and pad focus, and takes the
/// pointer. A control is usable when it and every canvas group above it are interactable. Focus moves to the
/// nearest control in the pressed direction unless an explicit neighbour is set.
/// </summary>
public abstract class Selectable : Component
{
    public bool Interactable = true;
    public ColorBlock Colors = ColorBlock.Default;

    /// <summary>The graphic the state tints; by default the first graphic on the same object.</summary>
    public UiGraphic? TargetGraphic;

    public Selectable? NavigateUp, NavigateDown, NavigateLeft, NavigateRight;

    public RectTransform? RectTransform { get => rect ??= GetComponent<RectTransform>(); internal set => rect = value; }

    private RectTransform? rect;

    /// <summary>Under the mouse.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Held by a pointer that went down on it.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Holding the keyboard and pad focus.</summary>
    public bool IsSelected { get; internal set; }

    /// <summary>Usable now: interactable, enabled, active and not switched off by a group.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && (RectTransform?.GroupInteractable ?? true);

    public SelectionState State =>
        !IsInteractable ? SelectionState.Disabled
        : IsPressed ? SelectionState.Pressed
        : IsSelected ? SelectionState.Selected
        : IsHovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    public Color CurrentTint => Colors.For(State);

    protected internal override void Start()
    {
        TargetGraphic ??= GetComponent<UiGraphic>();
        if (TargetGraphic is not null) TargetGraphic.TintSource = this;
    }

    /// <summary>The Enter key or pad A while focused, or a click: does the control's action.</summary>
    public virtual void Submit() { }

    /// <summary>An arrow or stick push while focused; true when the control used it (a slider takes left and right).</summary>
    public virtual bool Move(Vector2 direction) => false;

    /// <summary>A pointer went down on the control at a screen point.</summary>
    public virtual void PointerDown(Vector2 screen) { }

    /// <summary>A pointer that went down on the control moved.</summary>
    public virtual void PointerDrag(Vector2 screen) { }

    /// <summary>A pointer that went down on the control came up over it.</summary>
    public virtual void PointerClick() => Submit();
}
