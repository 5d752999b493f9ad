using Vanter.Engine.Maths;

namespace Vanter.Content.Menu;

/// <summary>
/// The menu's look. Text is light on dark (contrast well above 7:1), body text at least 24 reference pixels, and the
/// focused control shows a bright tint, so every screen reads at 720p from a sofa.
/// </summary>
public static class MenuStyle
{
    public static readonly Color Backdrop = new(0.05f, 0.06f, 0.09f);
    public static readonly Color Panel = new(0.1f, 0.12f, 0.17f, 0.94f);
    public static readonly Color Button = new(0.2f, 0.3f, 0.45f);
    public static readonly Color PlayButton = new(0.78f, 0.2f, 0.18f);
    public static readonly Color Value = new(0.16f, 0.2f, 0.28f);
    public static readonly Color Accent = new(0.95f, 0.35f, 0.25f);
    public static readonly Color Text = new(0.95f, 0.96f, 0.98f);
    public static readonly Color Dim = new(0.7f, 0.74f, 0.8f);
    public static readonly Color Warning = new(1f, 0.78f, 0.3f);

    public const float TitleSize = 96f, HeadingSize = 34f, BodySize = 26f, SmallSize = 22f;
    public const float RowHeight = 44f, RowGap = 52f;
}
