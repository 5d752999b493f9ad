using System.Numerics;
using Vanter.Engine.Core;

namespace Vanter.Engine.UI;

/// <summary>
/// Lays its child elements out in rows of <see cref="Columns"/> cells from the top-left, each cell
/// <see cref="CellSize"/> with <see cref="Spacing"/> between: a list of buttons made at run time finds its place.
/// </summary>
public sealed class GridLayout : Component
{
    public Vector2 CellSize = new(100f, 100f);
    public Vector2 Spacing = new(10f, 10f);
    public int Columns = 3;

    // Before the interface lays out the next frame, children added this frame included.
    protected internal override void LateUpdate()
    {
        int n = 0, columns = Math.Max(1, Columns);
        for (int i = 0; i < Placement.ChildCount; i++)
        {
            if (Placement.GetChild(i).Object.GetComponent<RectTransform>() is not RectTransform rt || !rt.Object.ActiveSelf) continue;
            int col = n % columns, row = n / columns;
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0f, 1f);
            rt.SizeDelta = CellSize;
            rt.AnchoredPosition = new Vector2(col * (CellSize.X + Spacing.X), -row * (CellSize.Y + Spacing.Y));
            n++;
        }
    }
}
