/*
 * Walks a canvas's object tree depth first. Run empties the canvas's lists and raises its stamp,
 * then Children and Element call each other, handing down the parent's rectangle, matrix and group
 * state. An element is resolved before its children, since they are anchored in its rectangle and
 * transformed by its matrix. Parents therefore precede children in the lists, and
 * UiRegistry.HitTest reads the graphics backwards to find the topmost.
 */
using System.Numerics;
using Vanter.Engine.Core;

namespace Vanter.Engine.UI;

/// <summary>
/// One layout pass over a canvas: every active element's rectangle and screen matrix, the canvas groups' opacity and
/// switches multiplied down the tree, and the canvas's draw and control lists in hierarchy order. Allocates nothing.
/// </summary>
internal static class UiLayout
{
    private readonly record struct Groups(float Alpha, bool Interactable, bool Blocks);

    public static void Run(Canvas canvas, Matrix3x2 root)
    {
        canvas.graphics.Clear();
        canvas.selectables.Clear();
        // Elements reached below copy the new stamp; skipped ones keep an older one.
        canvas.Stamp++;
        Groups g = Apply(canvas.Object, new Groups(1f, true, true));
        Children(canvas, canvas.Placement, null, new UiRect(0f, 0f, canvas.Size.X, canvas.Size.Y), root, g);
    }

    private static void Children(Canvas canvas, Placement parent, RectTransform? parentRect, UiRect rect, Matrix3x2 m, Groups g)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            SceneObject o = parent.GetChild(i).Object;
            if (!o.ActiveSelf || o.IsDestroyed) continue;
            // Skips the whole subtree, even if deeper objects have a RectTransform.
            if (o.GetComponent<RectTransform>() is not RectTransform rt || !rt.Enabled) continue;
            Element(canvas, rt, parentRect, rect, m, g);
        }
    }

    private static void Element(Canvas canvas, RectTransform rt, RectTransform? parentRect, UiRect parent, Matrix3x2 parentM, Groups g)
    {
        Vector2 aMin = parent.At(rt.AnchorMin), aMax = parent.At(rt.AnchorMax);
        Vector2 span = aMax - aMin;
        Vector2 size = span + rt.SizeDelta;
        // With a parent spanning 0 to 200, anchors 0 and 1, SizeDelta -20 and pivot 0.5, the size
        // is 180 and the pivot lands at 100, so the element covers 10 to 190.
        Vector2 pivotPos = aMin + span * rt.Pivot + rt.AnchoredPosition;
        // The pivot is the local origin, so the scale and rotation below turn about it.
        rt.Rect = new UiRect(-rt.Pivot.X * size.X, -rt.Pivot.Y * size.Y, size.X, size.Y);
        Matrix3x2 local = Matrix3x2.CreateScale(rt.LocalScale.X, rt.LocalScale.Y)
            * Matrix3x2.CreateRotation(rt.LocalEulerAngles.Z * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(pivotPos);
        rt.ToScreen = local * parentM;
        rt.ParentRect = parentRect;
        // Groups is passed by value, so this reaches the element and its descendants but not its
        // siblings.
        g = Apply(rt.Object, g);
        rt.GroupAlpha = g.Alpha;
        rt.GroupInteractable = g.Interactable;
        rt.GroupBlocksRaycasts = g.Blocks;
        rt.LayoutCanvas = canvas;
        rt.LayoutStamp = canvas.Stamp;

        IReadOnlyList<Component> components = rt.Object.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.IsDestroyed || !c.Enabled) continue;
            if (c is UiGraphic gr) { gr.RectTransform = rt; canvas.graphics.Add(gr); }
            else if (c is Selectable s) { s.RectTransform = rt; canvas.selectables.Add(s); }
        }
        Children(canvas, rt.Placement, rt, rt.Rect, rt.ToScreen, g);
    }

    private static Groups Apply(SceneObject o, Groups g)
    {
        if (o.GetComponent<CanvasGroup>() is not CanvasGroup cg || !cg.Enabled) return g;
        // Nested alphas of 0.5 and 0.5 give 0.25; ignoring parents restarts from this group's own
        // 0.5.
        return cg.IgnoreParentGroups
            ? new Groups(cg.Alpha, cg.Interactable, cg.BlocksRaycasts)
            : new Groups(g.Alpha * cg.Alpha, g.Interactable && cg.Interactable, g.Blocks && cg.BlocksRaycasts);
    }
}
