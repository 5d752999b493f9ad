using Vanter.Engine.Core;
using Vanter.Engine.Maths;

namespace Vanter.Engine.UI;

/// <summary>
/// Base of everything an element draws (images, raw images, text labels). Its colour is multiplied by the canvas
/// groups above it and, when a control uses it as its target graphic, by the control's state tint.
/// </summary>
public abstract class UiGraphic : Component
{
    public Color Color = Color.White;

    /// <summary>Whether the pointer can hit it: a hit stops the pointer reaching what is below and the game.</summary>
    public bool RaycastTarget = true;

    /// <summary>The element's rectangle, taken from the last layout (or looked up before the first).</summary>
    public RectTransform? RectTransform { get => rect ??= GetComponent<RectTransform>(); internal set => rect = value; }

    private RectTransform? rect;

    /// <summary>The control whose state tints this graphic, if any.</summary>
    internal Selectable? TintSource;

    /// <summary>The colour drawn: own colour times state tint, with the groups' opacity.</summary>
    public Color DrawColor
    {
        get
        {
            Color c = TintSource is Selectable s ? Color * s.CurrentTint : Color;
            return c.WithAlpha(c.A * (RectTransform?.GroupAlpha ?? 1f));
        }
    }

    /// <summary>Appends this graphic's quads for the last layout.</summary>
    public abstract void Build(UiQuadList quads, IFontMetrics fonts);

    /// <summary>Sets what a quad of this graphic samples.</summary>
    internal virtual void Describe(ref UiQuad q) => q.Source = UiQuadSource.Solid;
}
