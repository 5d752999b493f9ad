using System.Numerics;
using Vanter.Engine.Core;

namespace Vanter.Engine.UI;

/// <summary>
/// The scene's canvases in draw order (by sort order, then by when they were enabled). Lays them all out, finds the
/// topmost graphic under a screen point, and holds the control with the keyboard focus.
/// </summary>
public sealed class UiRegistry
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> sorted = new();
    private bool dirty;

    /// <summary>Enabled canvases, bottom first.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            if (dirty)
            {
                sorted.Clear();
                sorted.AddRange(canvases);
                // Insertion sort: stable, and allocation-free for the few canvases a scene has.
                for (int i = 1; i < sorted.Count; i++)
                    for (int j = i; j > 0 && sorted[j - 1].SortOrder > sorted[j].SortOrder; j--) (sorted[j - 1], sorted[j]) = (sorted[j], sorted[j - 1]);
                dirty = false;
            }
            return sorted;
        }
    }

    /// <summary>The control holding the keyboard and pad focus.</summary>
    public Selectable? Selected { get; private set; }

    public void Select(Selectable? s)
    {
        if (Selected == s) return;
        if (Selected is not null) Selected.IsSelected = false;
        Selected = s;
        if (s is not null) s.IsSelected = true;
    }

    internal void Add(Canvas c) { if (!canvases.Contains(c)) { canvases.Add(c); dirty = true; } }
    internal void Remove(Canvas c) { if (canvases.Remove(c)) dirty = true; }

    /// <summary>Re-sorts after a canvas's sort order changed.</summary>
    public void SortOrderChanged() => dirty = true;

    /// <summary>Lays out every canvas for a screen size in pixels.</summary>
    public void Layout(int width, int height)
    {
        IReadOnlyList<Canvas> list = Canvases;
        for (int i = 0; i < list.Count; i++) list[i].Layout(width, height);
    }

    /// <summary>
    /// The topmost graphic under a screen point that takes the pointer: raycast targets in canvases and groups that
    /// block raycasts. Null when the point is free for the game.
    /// </summary>
    public UiGraphic? HitTest(Vector2 screen)
    {
        IReadOnlyList<Canvas> list = Canvases;
        for (int ci = list.Count - 1; ci >= 0; ci--)
        {
            IReadOnlyList<UiGraphic> g = list[ci].Graphics;
            for (int i = g.Count - 1; i >= 0; i--)
            {
                UiGraphic gr = g[i];
                if (!gr.RaycastTarget || gr.RectTransform is not RectTransform rt || !rt.GroupBlocksRaycasts) continue;
                if (rt.ContainsScreenPoint(screen)) return gr;
            }
        }
        return null;
    }

    /// <summary>The usable control that owns a hit graphic (on its object or above it), if any.</summary>
    public static Selectable? ControlOf(UiGraphic? hit)
    {
        for (Placement? p = hit?.Placement; p is not null; p = p.Parent)
        {
            if (p.Object.GetComponent<Selectable>() is Selectable s) return s.IsInteractable ? s : null;
            if (p.Object.GetComponent<Canvas>() is not null) return null;
        }
        return null;
    }

    public static UiRegistry Of(Scene scene)
    {
        UiRegistry? r = scene.Services.Get<UiRegistry>();
        if (r is null) { r = new UiRegistry(); scene.Services.Set(r); }
        return r;
    }
}
