using System.Numerics;
using Vanter.Engine.UI;

namespace Vanter.Game;

/// <summary>Puts an interface element's centre on a screen position given in pixels (origin bottom-left).</summary>
public static class ScreenMarker
{
    /// <summary>Always true, so a caller can place and decide to show in one expression.</summary>
    public static bool Place(RectTransform rt, Canvas canvas, Vector3 screenPixels)
    {
        float scale = canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = new Vector2(screenPixels.X, screenPixels.Y) / scale;
        return true;
    }
}
