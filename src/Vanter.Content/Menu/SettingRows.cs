using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.UI;

namespace Vanter.Content.Menu;

/// <summary>The rows of a settings page: a caption on the left and, on the right, a value button or a slider.</summary>
public static class SettingRows
{
    public const float Width = 640f, ValueWidth = 250f;

    /// <summary>A caption and a button that shows the setting's value; a click steps it. Returns the value label.</summary>
    public static TextLabel Cycle(Component page, float y, string caption, Action onClick, out Button button)
    {
        Caption(page, y, caption);
        button = UiFactory.Button(page, caption, new(1f, 1f), new(-20f, y), new(ValueWidth, MenuStyle.RowHeight), "", MenuStyle.Value, onClick, MenuStyle.BodySize);
        return button.GetComponentInChildren<TextLabel>()!;
    }

    /// <summary>A label that shows the value, and a slider under the value column.</summary>
    public static Slider Slider(Component page, float y, string caption, float min, float max, bool whole, out TextLabel label)
    {
        label = Caption(page, y, caption);
        Slider s = UiFactory.Slider(page, caption + " Slider", new(1f, 1f), new(-20f, y - MenuStyle.RowHeight * 0.5f + 7f), new(ValueWidth, 14f),
            MenuStyle.Value, MenuStyle.Accent, min, max, min, whole);
        return s;
    }

    public static TextLabel Caption(Component page, float y, string caption) =>
        UiFactory.Label(page, caption + " Caption", new(0f, 1f), new(24f, y), new(Width - ValueWidth - 60f, MenuStyle.RowHeight), caption, MenuStyle.BodySize,
            TextAnchor.MiddleLeft, MenuStyle.Text);

    /// <summary>A page: a panel on the right of the menu with a heading; rows go below it at <see cref="FirstRow"/>.</summary>
    public static Image Page(Component parent, string heading, float height)
    {
        Image page = UiFactory.Image(parent, heading + " Page", new(1f, 1f), new(-48f, -60f), new(Width, height), MenuStyle.Panel, UiSprites.Panel(parent.Host));
        TextLabel h = UiFactory.Label(page, "Heading", new(0.5f, 1f), new(0f, -10f), new(Width - 40f, 48f), heading, MenuStyle.HeadingSize, TextAnchor.MiddleCenter, MenuStyle.Text);
        h.Style = FontStyle.Bold;
        return page;
    }

    public const float FirstRow = -66f;
}
