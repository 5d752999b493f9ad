/*
 * Checks the geometry that images and labels produce: glyph lines and positions, the colours of
 * tagged text, and the corners and texture coordinates of quads. Graphics are made through
 * UiFactory, laid out by a frame or by the registry, and then built into a UiQuadList or read as
 * glyphs. Layout must come first, because the quads are in screen coordinates taken from the
 * laid-out rectangles. FallbackFontMetrics supplies fixed letter widths, so the expected numbers
 * can be worked out by hand.
 */
using System.Numerics;
using Vanter.Engine.Maths;
using Vanter.Engine.UI;

namespace Vanter.Engine.Tests.UI;

public sealed class TextAndQuadTests
{
    [Fact]
    public void ASteadyCanvasLaysOutAndBuildsItsQuadsWithoutAllocating()
    {
        using var ui = new UiFixture();
        for (int i = 0; i < 20; i++)
        {
            Image bg = UiFactory.Image(ui.Canvas, $"Panel {i}", new(0f, 1f), new(i * 30f, -20f), new(100f, 40f), Color.White, UiSprites.Panel(ui.Scene.Host));
            UiFactory.Label(bg, "Label", new(0.5f, 0.5f), Vector2.Zero, new(90f, 36f), $"label {i} with words", 14f).Effect = TextEffect.Outline;
        }
        Image radial = UiFactory.Image(ui.Canvas, "Radial", new(0.5f, 0.5f), Vector2.Zero, new(50f, 50f), Color.White);
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        radial.FillAmount = 0.6f;
        var quads = new UiQuadList();
        // One pass does a frame's interface work into the same list. Graphics are walked by index
        // because foreach over the interface type could allocate an enumerator and spoil the
        // count.
        void Pass()
        {
            ui.Registry.Layout(1280, 720);
            quads.Clear();
            IReadOnlyList<UiGraphic> all = ui.Canvas.Graphics;
            for (int i = 0; i < all.Count; i++) all[i].Build(quads, FallbackFontMetrics.Instance);
        }
        // Enough passes first for the JIT to settle its tiers, which may allocate on this thread.
        for (int i = 0; i < 300; i++) Pass();
        // This counter covers the current thread alone, so tests running in parallel on other
        // threads do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) Pass();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Requires more than nine quads for each of the twenty panels, so the zero above cannot
        // come from a pass that drew nothing.
        Assert.True(quads.Count > 20 * 9);
    }

    [Fact]
    public void TextWrapsAtSpacesAlignsEachLineAndKeepsItsLayoutUntilSomethingChanges()
    {
        using var ui = new UiFixture();
        // Fallback metrics: 0.55 per letter and 0.25 per space at size 20: "aaaa" is 44 wide, a space 5.
        TextLabel l = UiFactory.Label(ui.Canvas, "L", new(0.5f, 0.5f), Vector2.Zero, new(100f, 100f), "aaaa aaaa aaaa", 20f, TextAnchor.UpperCenter);
        ui.Frame();
        IReadOnlyList<TextLayout.Glyph> g = l.Glyphs(FallbackFontMetrics.Instance);
        // Two words and a space take 44 + 5 + 44 = 93 of the 100 available, and a third word would
        // need 142. The line breaks at the second space, index 9, which belongs to no line and is
        // marked -1.
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, -1, 1, 1, 1, 1 }, g.Select(x => x.Line));
        // The second line ("aaaa", 44 wide) is centred in the 100 wide box: it starts 28 in from the left edge at -50.
        Assert.Equal(-50f + 28f, g[10].Position.X, 3);
        // Positions are relative to the centre of the box with y upwards. The first baseline is 50
        // - 19 = 31, and the next line sits 24 lower, at 7.
        Assert.Equal(50f - 0.95f * 20f, g[0].Position.Y, 3);
        Assert.Equal(g[0].Position.Y - 1.2f * 20f, g[10].Position.Y, 3);
        // Builds counts real layout work. Idle frames and a repeated Glyphs call must leave it
        // alone, and one change of text must add exactly one.
        int builds = l.Layout.Builds;
        ui.Frame(3);
        l.Glyphs(FallbackFontMetrics.Instance);
        Assert.Equal(builds, l.Layout.Builds);
        l.Text = "aaaa";
        l.Glyphs(FallbackFontMetrics.Instance);
        Assert.Equal(builds + 1, l.Layout.Builds);
    }

    [Fact]
    public void ColourTagsColourTheirSpanAndAreNotDrawn()
    {
        using var ui = new UiFixture();
        TextLabel l = UiFactory.Label(ui.Canvas, "L", new(0.5f, 0.5f), Vector2.Zero, new(400f, 40f), "<color=#8AC6CD>Mara: </color>go", 20f);
        ui.Frame();
        IReadOnlyList<TextLayout.Glyph> g = l.Glyphs(FallbackFontMetrics.Instance);
        // Glyphs exist for the visible characters alone, so the indexes below count without the
        // tags: g[0] is the M inside the span and the last glyph is the o after it.
        Assert.Equal("Mara: go", new string(g.Select(x => (char)x.Codepoint).ToArray()));
        Assert.Equal(Color.FromHex("#8AC6CD"), g[0].Color);
        Assert.Equal(Color.White, g[^1].Color);
    }

    public static TheoryData<float, int> Sweeps => new()
    {
        // fill amount, triangles of the clock sweep (one per 45 degrees begun)
        { 0f, 0 },
        { 0.1f, 1 },
        { 0.5f, 4 },
        { 0.51f, 5 },
        { 1f, 8 },
    };

    /// <summary>
    /// An amount of 0.51 is 183.6 degrees. That is four full steps of 45 and the start of a fifth,
    /// hence five triangles where 0.5 gives four.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sweeps))]
    public void AClockSweepStartsAtTheTopAndTurnsClockwise(float amount, int triangles)
    {
        using var ui = new UiFixture();
        Image img = UiFactory.Image(ui.Canvas, "R", new(0.5f, 0.5f), Vector2.Zero, new(100f, 100f), Color.White);
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Radial360;
        img.FillAmount = amount;
        ui.Frame();
        var quads = new UiQuadList();
        img.Build(quads, FallbackFontMetrics.Instance);
        Assert.Equal(triangles, quads.Count);
        // An empty sweep has no first triangle to look at.
        if (triangles == 0) return;
        // The first triangle runs from the centre to the top middle, then towards the top-right corner.
        Assert.Equal(new Vector2(640f, 360f), quads[0].P0);
        Assert.Equal(new Vector2(640f, 410f), quads[0].P1);
        Assert.True(quads[0].P2.X > 640f);
    }

    [Fact]
    public void ANineSlicedImageKeepsItsCornersAndABarCutsAtItsAmount()
    {
        using var ui = new UiFixture();
        var sprite = new Sprite("t", 64, 64, border: new Vector4(16f, 16f, 16f, 16f));
        Image sliced = UiFactory.Image(ui.Canvas, "S", new(0f, 0f), Vector2.Zero, new(200f, 100f), Color.White, sprite);
        Image bar = UiFactory.Image(ui.Canvas, "B", new(0f, 0f), Vector2.Zero, new(200f, 10f), Color.White);
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.25f;
        ui.Frame();
        var quads = new UiQuadList();
        sliced.Build(quads, FallbackFontMetrics.Instance);
        Assert.Equal(9, quads.Count);
        // The first quad is the bottom-left corner, kept at its 16 pixel border although the image
        // is stretched to 200 x 100.
        Assert.Equal(new Vector2(16f, 16f), quads[0].P2);
        // The border is 16 / 64 = 0.25 of the texture. The v coordinate grows downwards, so the
        // top of the bottom corner is at 1 - 0.25 = 0.75.
        Assert.Equal(new Vector2(0.25f, 0.75f), quads[0].Uv2);
        quads.Clear();
        bar.Build(quads, FallbackFontMetrics.Instance);
        // A quarter of the 200 wide bar is 50, and the height stays whole.
        Assert.Equal(new Vector2(50f, 10f), quads[0].P2);
    }
}
