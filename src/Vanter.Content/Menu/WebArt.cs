/*
 * Draws the web from plain stretched images and ring sprites, all anchored to the parent's
 * top-left corner, with `opacity` scaling their alpha.
 */
using System.Numerics;
using Vanter.Engine.Maths;
using Vanter.Engine.UI;

namespace Vanter.Content.Menu;

/// <summary>A web cast from the top-left corner of an element: threads fanning out and rings crossing them.</summary>
public static class WebArt
{
    public static void Add(Image parent, float opacity)
    {
        var thread = new Color(0.8f, 0.82f, 0.9f, 0.16f * opacity);
        for (int i = 0; i < 9; i++)
        {
            Image t = UiFactory.Image(parent, $"Thread {i}", new(0f, 1f), Vector2.Zero, new(1600f, 2f), thread);
            // Pivoting on the left end keeps that end in the corner while the thread turns, from 0
            // to -80 degrees in steps of 10.
            t.RectTransform!.Pivot = new Vector2(0f, 0.5f);
            t.RectTransform.LocalEulerAngles = new Vector3(0f, 0f, -10f * i);
            t.RaycastTarget = false;
        }
        for (int r = 1; r <= 4; r++)
        {
            Image ring = UiFactory.Image(parent, $"Ring {r}", new(0f, 1f), Vector2.Zero, new(r * 360f, r * 360f), thread with { A = 0.1f * opacity },
                UiSprites.Ring(parent.Host));
            // A centred pivot puts the ring's middle on the corner, so about a quarter of it falls
            // inside the parent.
            ring.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
            ring.RaycastTarget = false;
        }
    }
}
