namespace Vanter.Engine.UI;

/// <summary>How a control looks: at rest, under the pointer, held down, holding the keyboard focus, or switched off.</summary>
public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }
