using Vanter.Engine.Core;
using Vanter.Engine.UI;

namespace Vanter.Content.UI;

/// <summary>The showcase's status line: which control has the focus and what was last done with the controls.</summary>
public sealed class ShowcaseStatus : Component
{
    public TextLabel? Label;
    private Selectable? shownFocus;
    private string last = "nothing yet";

    protected override void Start() => Refresh();

    public void Report(string what)
    {
        last = what;
        Refresh();
    }

    protected override void Update()
    {
        Selectable? focus = UiRegistry.Of(Scene).Selected;
        if (focus != shownFocus) { shownFocus = focus; Refresh(); }
    }

    private void Refresh()
    {
        if (Label is null) return;
        string focus = shownFocus is null ? "none (press an arrow)" : shownFocus.Object.Name;
        Label.Text = $"focus: {focus}   ·   last: {last}";
    }
}
