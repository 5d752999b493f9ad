using System.Numerics;

namespace Vanter.Desktop.UI;

/// <summary>Rectangles taken from a square in rows (shelves) as tall as their tallest, from the top-left; cleared as a whole.</summary>
internal sealed class UiShelves(int size, int pad)
{
    private int x, y, shelf;

    public bool TryTake(Vector2 extent, out Vector2 at)
    {
        at = default;
        int w = (int)extent.X + pad, h = (int)extent.Y + pad;
        if (w > size || h > size) return false;
        if (x + w > size) { x = 0; y += shelf; shelf = 0; }
        if (y + h > size) return false;
        at = new Vector2(x, y);
        x += w;
        shelf = Math.Max(shelf, h);
        return true;
    }

    public void Clear() => x = y = shelf = 0;
}
