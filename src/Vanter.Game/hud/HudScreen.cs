using System.Numerics;
using Vanter.Engine.UI;

namespace Vanter.Game;

/// <summary>Puts interface elements at screen pixels, whatever the canvas's scale.</summary>
public static class HudScreen
{
    /// <summary>
    /// Places <paramref name="rt"/> at a pixel of the screen (origin bottom-left). Its parent must cover the screen:
    /// the element is anchored at the parent's bottom-left corner.
    /// </summary>
    public static void PlaceAtPixel(RectTransform rt, Vector2 pixel)
    {
        Canvas? canvas = rt.GetComponentInParent<Canvas>();
        float scale = canvas is { ScaleFactor: > 0f } ? canvas.ScaleFactor : 1f;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.AnchoredPosition = pixel / scale;
    }
}
