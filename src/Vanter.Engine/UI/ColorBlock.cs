using Vanter.Engine.Maths;

namespace Vanter.Engine.UI;

/// <summary>
/// The tints a control multiplies its target graphic by, one per <see cref="SelectionState"/>. Above 1 brightens:
/// the default lights up the focused control clearly, so a keyboard or pad player always sees where the focus is.
/// </summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled)
{
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(1.2f, 1.2f, 1.2f),
        new Color(0.8f, 0.8f, 0.8f),
        new Color(1.5f, 1.5f, 1.5f),
        new Color(0.6f, 0.6f, 0.6f, 0.5f));

    public Color For(SelectionState s) => s switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Selected => Selected,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
