/*
 * Tests how UI elements are placed on screen, how opacity is inherited and in which order things
 * are drawn. Each test builds a small tree through UiFixture, calls Frame to run the layout, and
 * then reads screen corners, draw colours or the canvas lists. Frame has to be called again after
 * a change before the laid-out results are read. Screen coordinates start at the bottom left, with
 * y pointing up.
 */
using System.Numerics;
using Vanter.Engine.Maths;
using Vanter.Engine.UI;

namespace Vanter.Engine.Tests.UI;

public sealed class CanvasLayoutTests
{
    /// <summary>
    /// The scale is the geometric mean of the width and height ratios to 1280 x 720. For 800 x 600
    /// that is sqrt(0.625 * 0.833), about 0.72.
    /// </summary>
    public static TheoryData<int, int, float> Screens => new()
    {
        { 800, 600, MathF.Sqrt(800f / 1280f * (600f / 720f)) },
        { 1280, 720, 1f },
        { 2560, 1440, 2f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void CornerElementsStayInTheirCornersAndScaleWithTheScreen(int w, int h, float scale)
    {
        using var ui = new UiFixture(w, h);
        RectTransform topRight = ui.Element("TR", new(1f, 1f), new(-10f, -20f), new(100f, 50f));
        RectTransform bottomLeft = ui.Element("BL", Vector2.Zero, new(10f, 20f), new(100f, 50f));
        RectTransform full = ui.Element("Full", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        full.Stretch(5f, 5f, 5f, 5f);
        ui.Frame();

        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        topRight.ScreenCorners(out _, out _, out Vector2 tr, out Vector2 tl);
        // Offsets scale along with sizes: at 2560 x 1440 the scale is 2, so the corner lands at
        // (2540, 1400) and the element is 200 pixels wide.
        AssertClose(new Vector2(w - 10f * scale, h - 20f * scale), tr);
        Assert.Equal(100f * scale, tr.X - tl.X, 2);
        bottomLeft.ScreenCorners(out Vector2 bl, out _, out _, out _);
        AssertClose(new Vector2(10f, 20f) * scale, bl);
        full.ScreenCorners(out Vector2 fbl, out _, out Vector2 ftr, out _);
        AssertClose(new Vector2(5f, 5f) * scale, fbl);
        AssertClose(new Vector2(w, h) - new Vector2(5f, 5f) * scale, ftr);
    }

    [Fact]
    public void ChildrenFollowTheirParentsPivotScaleAndRotation()
    {
        using var ui = new UiFixture();
        RectTransform panel = ui.Element("Panel", new(0.5f, 0.5f), Vector2.Zero, new(200f, 100f));
        RectTransform child = ui.Element("Child", new(1f, 1f), Vector2.Zero, new(20f, 20f), panel);
        child.Pivot = new Vector2(1f, 1f);
        ui.Frame();
        // The panel is 200 x 100 around (640, 360), so its top-right corner is (740, 410). The
        // child's pivot is its own top-right corner and sits there, which puts its centre 10 lower
        // and 10 further left, at (730, 400).
        AssertClose(new Vector2(740f, 410f), child.ScreenCenter - new Vector2(-10f, -10f));

        panel.LocalScale = new Vector3(2f, 2f, 1f);
        panel.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        ui.Frame();
        // Turned a quarter counter-clockwise about the centre: the top-right corner is now the top-left.
        child.ScreenCorners(out _, out _, out Vector2 tr, out _);
        // Doubled, the panel's corner lies (200, 100) from the centre; the quarter turn makes that
        // (-100, 200), so the child's corner is at (540, 560).
        AssertClose(new Vector2(640f - 100f, 360f + 200f), tr);
        Assert.Equal(new Vector3(0f, 0f, 90f), child.EulerAngles);
    }

    [Fact]
    public void OpacityMultipliesDownTheTreeUntilAGroupIgnoresItsParents()
    {
        using var ui = new UiFixture();
        RectTransform outer = ui.Element("Outer", new(0.5f, 0.5f), Vector2.Zero, new(100f, 100f));
        outer.Object.AddComponent<CanvasGroup>().Alpha = 0.5f;
        RectTransform inner = ui.Element("Inner", new(0.5f, 0.5f), Vector2.Zero, new(50f, 50f), outer);
        CanvasGroup innerGroup = inner.Object.AddComponent<CanvasGroup>();
        innerGroup.Alpha = 0.5f;
        Image img = ui.Element("Img", new(0.5f, 0.5f), Vector2.Zero, new(10f, 10f), inner).Object.AddComponent<Image>();
        img.Color = new Color(1f, 0.5f, 0.25f, 0.8f);
        ui.Frame();
        // The image's own alpha times both groups: 0.8 * 0.5 * 0.5 = 0.2. Green stays at 0.5, as
        // groups affect alpha only.
        Assert.Equal(0.2f, img.DrawColor.A, 4);
        Assert.Equal(0.5f, img.DrawColor.G, 4);

        innerGroup.IgnoreParentGroups = true;
        ui.Frame();
        // The outer group no longer counts, which leaves 0.8 * 0.5 = 0.4.
        Assert.Equal(0.4f, img.DrawColor.A, 4);

        // Alpha is limited to 1 as soon as it is set, without waiting for a frame.
        innerGroup.Alpha = 3f;
        Assert.Equal(1f, innerGroup.Alpha);
        // Deactivating the parent must take the image out of the draw list and clear its LaidOut
        // flag at the next frame.
        inner.Object.SetActive(false);
        ui.Frame();
        Assert.DoesNotContain(img, ui.Canvas.Graphics);
        Assert.False(img.RectTransform!.LaidOut);
    }

    [Fact]
    public void DrawOrderFollowsTheHierarchyAndCanvasSortOrder()
    {
        using var ui = new UiFixture();
        Image a = ui.Element("A", new(0.5f, 0.5f), Vector2.Zero, new(10f, 10f)).Object.AddComponent<Image>();
        // A1 is a child of A, so it is drawn after its parent and before A's next sibling, B.
        Image a1 = ui.Element("A1", new(0.5f, 0.5f), Vector2.Zero, new(10f, 10f), a).Object.AddComponent<Image>();
        Image b = ui.Element("B", new(0.5f, 0.5f), Vector2.Zero, new(10f, 10f)).Object.AddComponent<Image>();
        Canvas top = ui.Scene.CreateObject("Top").AddComponent<Canvas>();
        top.SortOrder = 5;
        Canvas under = ui.Scene.CreateObject("Under").AddComponent<Canvas>();
        under.SortOrder = -5;
        ui.Frame();
        Assert.Equal(new UiGraphic[] { a, a1, b }, ui.Canvas.Graphics);
        // Sorted by SortOrder, lowest first, though Top was created before Under.
        Assert.Equal(new[] { under, ui.Canvas, top }, ui.Registry.Canvases);
    }

    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        // Allows a hundredth of a pixel for float rounding in scales and rotations.
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
