namespace Vanter.Engine.UI;

/// <summary>A control that raises <see cref="OnClick"/> when clicked, tapped, or submitted with Enter or pad A.</summary>
public sealed class Button : Selectable
{
    public readonly UiEvent OnClick = new();

    public override void Submit()
    {
        if (IsInteractable) OnClick.Invoke();
    }
}
