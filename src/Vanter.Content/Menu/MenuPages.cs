using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.UI;
using Vanter.Game;

namespace Vanter.Content.Menu;

/// <summary>The three settings pages (graphics, options, controls) with a column button each; one page shows at a time.</summary>
public sealed class MenuPages
{
    private readonly SceneObject[] pages;
    private readonly Selectable[] firsts;

    private MenuPages(SceneObject[] pages, Selectable[] firsts)
    {
        this.pages = pages;
        this.firsts = firsts;
    }

    public int Shown { get; private set; }

    /// <summary>Builds the pages beside the column and their three buttons in it, from <paramref name="y"/> down.</summary>
    public static MenuPages Build(Component parent, GraphicsSettings gs, ref float y)
    {
        (Image graphics, Button graphicsFirst) = GraphicsPage.Build(parent, gs);
        (Image options, Selectable optionsFirst) = OptionsPage.Build(parent);
        (Image controls, Selectable controlsFirst) = ControlsPage.Build(parent);
        var p = new MenuPages([graphics.Object, options.Object, controls.Object], [graphicsFirst, optionsFirst, controlsFirst]);
        Column(parent, ref y, "Graphics", () => p.Show(0, focus: true));
        Column(parent, ref y, "Options", () => p.Show(1, focus: true));
        Column(parent, ref y, "Controls", () => p.Show(2, focus: true));
        p.Show(0, focus: false);
        return p;
    }

    /// <summary>Shows one page; with <paramref name="focus"/> its first control takes the focus.</summary>
    public void Show(int index, bool focus)
    {
        Shown = index;
        for (int i = 0; i < pages.Length; i++) pages[i].SetActive(i == index);
        if (focus) UiRegistry.Of(firsts[index].Scene).Select(firsts[index]);
    }

    /// <summary>A button of the left-hand column; <paramref name="y"/> steps down to the next.</summary>
    public static Button Column(Component parent, ref float y, string caption, Action onClick, Color? color = null)
    {
        Button b = UiFactory.Button(parent, caption, new(0f, 1f), new(60f, y), new(300f, 54f), caption, color ?? MenuStyle.Button, onClick, 28f);
        y -= 66f;
        return b;
    }
}
