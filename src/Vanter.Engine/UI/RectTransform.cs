using System.Numerics;
using Vanter.Engine.Core;

namespace Vanter.Engine.UI;

/// <summary>
/// An interface element's rectangle inside its parent's (reference units, y up). The anchors are fractions of the
/// parent rectangle: equal anchors pin a point (the element keeps <see cref="SizeDelta"/> as its size), apart they
/// stretch (the size is the anchored span plus <see cref="SizeDelta"/>). <see cref="AnchoredPosition"/> moves the
/// <see cref="Pivot"/> from the anchors' reference point; scale and rotation turn about the pivot and carry to children.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 SizeDelta = new(100f, 100f);
    public Vector3 LocalScale = Vector3.One;

    /// <summary>Degrees; the screen shows the roll (z) as a turn counter-clockwise.</summary>
    public Vector3 LocalEulerAngles;

    /// <summary>The rectangle in the element's own units: its pivot is at the origin.</summary>
    public UiRect Rect { get; internal set; }

    /// <summary>Own units to screen pixels (origin bottom-left, y up), from the last layout.</summary>
    public Matrix3x2 ToScreen { get; internal set; } = Matrix3x2.Identity;

    /// <summary>Opacity of every canvas group above and on this element, multiplied.</summary>
    public float GroupAlpha { get; internal set; } = 1f;

    public bool GroupInteractable { get; internal set; } = true;
    public bool GroupBlocksRaycasts { get; internal set; } = true;

    /// <summary>The element took part in the last layout of its canvas (active, under a canvas).</summary>
    public bool LaidOut => LayoutCanvas is Canvas c && c.Stamp == LayoutStamp && c.IsActiveAndEnabled;

    internal Canvas? LayoutCanvas;
    internal int LayoutStamp;
    internal RectTransform? ParentRect;

    /// <summary>The parent element, or null under the canvas itself.</summary>
    public RectTransform? Parent => Placement.Parent?.Object.GetComponent<RectTransform>();

    /// <summary>World Euler angles: this element's plus every parent element's.</summary>
    public Vector3 EulerAngles
    {
        get => LocalEulerAngles + (Parent?.EulerAngles ?? Vector3.Zero);
        set => LocalEulerAngles = value - (Parent?.EulerAngles ?? Vector3.Zero);
    }

    /// <summary>Sets both anchors and the pivot to one corner or edge point and places the element there with an offset.</summary>
    public RectTransform Pin(Vector2 anchor, Vector2 offset, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        AnchoredPosition = offset;
        SizeDelta = size;
        return this;
    }

    /// <summary>Stretches over the parent with margins (left, bottom, right, top).</summary>
    public RectTransform Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-left - right, -bottom - top);
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>The four screen corners of the rectangle: bottom-left, bottom-right, top-right, top-left.</summary>
    public void ScreenCorners(out Vector2 bl, out Vector2 br, out Vector2 tr, out Vector2 tl)
    {
        UiRect r = Rect;
        bl = Vector2.Transform(new Vector2(r.X, r.Y), ToScreen);
        br = Vector2.Transform(new Vector2(r.XMax, r.Y), ToScreen);
        tr = Vector2.Transform(new Vector2(r.XMax, r.YMax), ToScreen);
        tl = Vector2.Transform(new Vector2(r.X, r.YMax), ToScreen);
    }

    /// <summary>Centre of the rectangle on the screen.</summary>
    public Vector2 ScreenCenter => Vector2.Transform(Rect.Center, ToScreen);

    /// <summary>Whether a screen point (pixels, y up) lies inside the laid-out rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        if (!LaidOut || !Matrix3x2.Invert(ToScreen, out Matrix3x2 inv)) return false;
        return Rect.Contains(Vector2.Transform(screen, inv));
    }

    /// <summary>Local units of a screen point, or false when the element is squashed flat.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        local = default;
        if (!Matrix3x2.Invert(ToScreen, out Matrix3x2 inv)) return false;
        local = Vector2.Transform(screen, inv);
        return true;
    }
}
