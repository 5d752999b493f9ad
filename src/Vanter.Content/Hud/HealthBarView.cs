/*
 * Builds the health bar from a dark back, a red fill inset by 4 units and a label, and returns the
 * canvas group that fades them together.
 */
using System.Numerics;
using Vanter.Engine.Maths;
using Vanter.Engine.UI;

namespace Vanter.Content.Hud;

/// <summary>The hero's health bar under the minimap, hidden outside the fight stance.</summary>
public static class HealthBarView
{
    public static CanvasGroup Build(RectTransform panel)
    {
        // The minimap starts 24 down and is 196 tall, ending at 220, so 232 leaves a gap of 12.
        Image back = UiFactory.Image(panel, "Health Bar", new(0f, 1f), new(24f, -232f), new(MinimapView.Size, 22f), HudArt.Ink, UiSprites.Panel(panel.Host));
        back.RaycastTarget = false;
        Image fill = UiFactory.Image(back, "Health", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Color(0.86f, 0.22f, 0.26f), UiSprites.Panel(panel.Host));
        fill.RectTransform!.Stretch(4f, 4f, 4f, 4f);
        fill.RaycastTarget = false;
        TextLabel label = UiFactory.Label(back, "Health Label", new(0f, 0.5f), new(10f, 0f), new(120f, 22f), "HEALTH", 15f);
        label.Style = FontStyle.Bold;
        // Starts at alpha 0, so the bar is invisible until its group's alpha is raised.
        return HudBuilder.Group(back, 0f);
    }
}
