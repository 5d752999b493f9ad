namespace Vanter.Engine.Input;

/// <summary>Something drawn over the game (the interface) that can hold the keyboard and pad focus.</summary>
public interface IFocusHolder
{
    /// <summary>A menu has the focus now, so the <see cref="NavigationInputs"/> are its and not the game's.</summary>
    bool HoldsFocus { get; }
}
