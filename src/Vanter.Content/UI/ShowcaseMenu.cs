/*
 * Lays out the menu panel from the top down and connects each control to the status line. The
 * listeners added here change only that line and the sliders' own labels, not a real setting.
 * ShowcaseSide looks up the "Suits" button by name, so this must be built before it.
 */
using System.Globalization;
using System.Numerics;
using Vanter.Engine.Maths;
using Vanter.Engine.UI;

namespace Vanter.Content.UI;

/// <summary>The showcase's menu panel: a nine-sliced panel with a heading, three buttons, a toggle and two sliders.</summary>
public static class ShowcaseMenu
{
    private static readonly Color ButtonColor = new(0.2f, 0.36f, 0.52f);

    public static void Build(Canvas canvas, ShowcaseStatus status)
    {
        Image panel = UiFactory.Image(canvas, "Menu", new(0f, 1f), new(40f, -70f), new(440f, 420f), UiShowcase.Panel, UiSprites.Panel(canvas.Host));
        TextLabel heading = UiFactory.Label(panel, "Heading", new(0.5f, 1f), new(0f, -16f), new(380f, 44f), "Interface showcase", 32f, TextAnchor.MiddleCenter);
        heading.Style = FontStyle.Bold;

        Button play = null!;
        // Each caption is also its object's name, so renaming "Suits" breaks the lookup in
        // ShowcaseSide.
        string[] captions = { "Play", "Suits", "Settings" };
        for (int i = 0; i < captions.Length; i++)
        {
            // The handler needs its own copy: a lambda using i would see the loop's final value,
            // 3, and index past the array.
            string caption = captions[i];
            Button b = UiFactory.Button(panel, caption, new(0.5f, 1f), new(0f, -72f - i * 56f), new(360f, 46f), caption, ButtonColor,
                () => status.Report($"clicked {caption}"));
            if (i == 0) play = b;
        }
        canvas.FirstSelected = play;

        Toggle blur = UiFactory.Toggle(panel, "Motion Blur", new(0f, 1f), new(40f, -250f), 360f, 32f, "Motion blur", new(0.2f, 0.24f, 0.3f), UiShowcase.Accent, isOn: true);
        blur.OnValueChanged.AddListener(on => status.Report(on ? "motion blur on" : "motion blur off"));

        Slider(panel, "Resolution", -296f, 30f, 100f, 60f, true, v => $"Resolution  {v.ToString("0", CultureInfo.InvariantCulture)}%", status);
        Slider(panel, "Sensitivity", -356f, 0.1f, 3f, 1f, false, v => $"Sensitivity  {v.ToString("0.00", CultureInfo.InvariantCulture)}", status);
    }

    /// <summary>
    /// The text function must return the name, two spaces and then the value, because the listener
    /// cuts the name off by length.
    /// </summary>
    private static void Slider(Image panel, string name, float y, float min, float max, float value, bool whole, Func<float, string> text, ShowcaseStatus status)
    {
        TextLabel label = UiFactory.Label(panel, name + " Label", new(0f, 1f), new(40f, y), new(360f, 30f), text(value), 22f);
        Slider s = UiFactory.Slider(panel, name, new(0f, 1f), new(40f, y - 34f), new(360f, 12f), new(0.2f, 0.24f, 0.3f), UiShowcase.Accent,
            min, max, value, whole);
        s.OnValueChanged.AddListener(v =>
        {
            label.Text = text(v);
            // Reads the label just updated: "Resolution  60%" loses 10 + 2 characters and is
            // reported as "resolution 60%".
            status.Report($"{name.ToLowerInvariant()} {label.Text[(name.Length + 2)..]}");
        });
        // With a shared top left pivot both left edges meet at x 40, and the track starts 34 below
        // the label's top, 4 clear of its 30 height.
        s.RectTransform!.Pivot = label.RectTransform!.Pivot = new Vector2(0f, 1f);
    }
}
