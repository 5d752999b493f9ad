/*
 * Covers a particle field that follows the camera, flipbook frame and cell choice, the selection
 * of post effects, and the shapes particles start from. The tests share no state: those that need
 * a scene build their own TestGame, and the others call the object directly. The selection tests
 * put effects on a camera and let PostEffectSelection fill a list, in pass order, with what fits a
 * cost limit in milliseconds.
 */
using Vanter.TestSupport;
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.Rendering;
using Xunit;

namespace Vanter.Engine.Tests.Effects;

public sealed class FieldFlipbookAndPostTests
{
    [Fact]
    public void TheFieldSurroundsTheCameraWhereverItGoesAndKeepsParticlesPutInside()
    {
        using var t = new TestGame();
        var field = new ParticleField { ParticleCount = 500, BoxSize = new Vector3(20f, 10f, 20f), Seed = 3 };
        t.Scene.CreateObject("rain").AddComponent(field);
        field.Simulate(0.1f);
        foreach (Vector3 c in new[] { Vector3.Zero, new Vector3(123.4f, -7f, 999f), new Vector3(-55f, 30f, 2f) })
            for (int i = 0; i < field.ActiveCount; i++)
            {
                // Taking the centre away leaves the offset from the camera, which must stay within
                // half the box: 10, 5 and 10.
                Vector3 d = field.WorldPosition(i, c) - c;
                Assert.True(MathF.Abs(d.X) <= 10f && MathF.Abs(d.Y) <= 5f && MathF.Abs(d.Z) <= 10f, $"particle {i} at {d} from the centre");
            }
        // A small camera step leaves the particles that stay inside the box where they were.
        int same = 0;
        // A 1 m step in a box 20 m wide should carry about one particle in twenty to the other
        // side, some 25 of 500, so 450 leaves room for chance.
        for (int i = 0; i < field.ActiveCount; i++)
            if (Vector3.Distance(field.WorldPosition(i, Vector3.Zero), field.WorldPosition(i, new Vector3(1f, 0f, 0f))) < 1e-3f) same++;
        Assert.InRange(same, 450, 500);
    }

    [Fact]
    public void TheFieldCountFollowsTheSettingAndTheQualityDensity()
    {
        using var t = new TestGame();
        var field = new ParticleField { ParticleCount = 1000 };
        t.Scene.CreateObject("snow").AddComponent(field);
        // Density multiplies the count: 1000 becomes 500 and, later, 3000 becomes 1500. A change
        // shows only after a frame has run, hence a frame before each check.
        QualitySettings.Of(t.Host).ParticleDensity = 0.5f;
        t.Frames(1);
        Assert.Equal(500, field.ActiveCount);
        field.ParticleCount = 3000;
        t.Frames(1);
        Assert.Equal(1500, field.ActiveCount);
        // The buffer is larger than needed, so the result must be the number written and not the
        // buffer's length.
        Assert.Equal(1500, field.WriteSprites(new ParticleSprite[4000], Vector3.Zero));
    }

    /// <summary>
    /// The book has 16 frames. Stepping uses life times 16, so 0.5 gives frame 8, and life 1 is
    /// held at 15. Fading spreads life over the 15 gaps between frames, so 0.5 gives 7.5: frames 7
    /// and 8, blended half and half.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0, 1, 0f)]
    [InlineData(0.5f, false, 8, 9, 0f)]
    [InlineData(1f, false, 15, 15, 0f)]
    [InlineData(0.5f, true, 7, 8, 0.5f)]
    [InlineData(1f, true, 15, 15, 0f)]
    public void AFlipbookStepsOrFadesThroughItsFramesOverLife(float life, bool fade, int a, int b, float blend)
    {
        var book = new Flipbook("smoke", 4, 4) { CrossFade = fade };
        (int fa, int fb, float fblend) = book.Sample(life, 0f);
        Assert.Equal((a, b), (fa, fb));
        Assert.Equal(blend, fblend, 1e-4f);
    }

    [Fact]
    public void AFlipbookLoopsAtItsFrameRateAndFindsItsCells()
    {
        // Eight frames at 16 a second last half a second. The sample times fall in the middle of a
        // frame, away from rounding at its edges, and 8.5 frames wraps round to frame 0.
        var book = new Flipbook("splat", 4, 2) { Mode = FlipbookMode.FramesPerSecond, FramesPerSecond = 16f };
        Assert.Equal(0, book.Sample(0f, 0.01f).A);
        Assert.Equal(7, book.Sample(0f, 7.5f / 16f).A);
        Assert.Equal(0, book.Sample(0f, 8.5f / 16f).A);
        // Cell gives offset, then size. Frame 7 of a book 4 wide is column 3, row 1: offset 3/4
        // and 1/2, size 1/4 by 1/2.
        Assert.Equal((new Vector2(0.75f, 0.5f), new Vector2(0.25f, 0.5f)), book.Cell(7));
        var material = new Material("m", Vanter.Engine.Maths.Color.White);
        FlipbookPlayer.Apply(material, book, 5.5f / 16f);
        // At 5.5 frames the player shows frame 5, which is column 1, row 1.
        Assert.Equal(new Vector2(0.25f, 0.5f), material.MainTextureOffset);
    }

    [Theory]
    [InlineData("all", "MotionBlur Bloom AntiAliasing")]
    [InlineData("MotionBlur Bloom", "MotionBlur Bloom")]
    [InlineData("Bloom", "Bloom")]
    [InlineData("", "")]
    public void PostEffectsRunInPassOrderWithinTheBudget(string budgetFor, string expected)
    {
        using var t = new TestGame();
        SceneObject cam = t.Scene.CreateObject("cam");
        Camera c = cam.AddComponent<Camera>();
        // The effects are added in the reverse of their pass order, so the expected order cannot
        // come from the order of adding.
        PostEffect[] effects = [cam.AddComponent<AntiAliasingEffect>(), cam.AddComponent<BloomEffect>(), cam.AddComponent<MotionBlurEffect>()];
        // Neither this disabled effect nor the one on another object may be chosen, even when the
        // budget is unlimited.
        cam.AddComponent<BlurEffect>().Enabled = false;
        t.Scene.CreateObject("other").AddComponent<BlurEffect>();
        // The budget just covers the named passes, whatever each costs.
        float budget = budgetFor == "all" ? float.PositiveInfinity
            : effects.Where(e => budgetFor.Split(' ').Contains(e.Pass.ToString())).Sum(e => e.CostMilliseconds) + 0.01f;
        // The extra 0.01 in the budget absorbs rounding in the sum. An empty name matches no pass,
        // which leaves 0.01 ms, too little for any of these effects.
        var chosen = new List<PostEffect>();
        PostEffectSelection.Select(EffectsRegistry.Of(t.Scene), c, budget, chosen);
        Assert.Equal(expected, string.Join(' ', chosen.Select(e => e.Pass.ToString())));
    }

    [Fact]
    public void AnEffectTheDeviceCannotRunTakesNoneOfTheBudget()
    {
        using var t = new TestGame();
        SceneObject cam = t.Scene.CreateObject("cam");
        Camera c = cam.AddComponent<Camera>();
        AntiAliasingEffect aa = cam.AddComponent<AntiAliasingEffect>();
        cam.AddComponent<AmbientOcclusionEffect>();
        var chosen = new List<PostEffect>();
        // Ambient occlusion comes first and would take the whole budget, leaving none for the anti-aliasing.
        PostEffectSelection.Select(EffectsRegistry.Of(t.Scene), c, aa.CostMilliseconds + 0.01f, chosen, static e => e is not AmbientOcclusionEffect);
        Assert.Equal([PostPass.AntiAliasing], chosen.Select(e => e.Pass));
        // Without the filter both effects are chosen, and ambient occlusion comes first although
        // it was added second.
        PostEffectSelection.Select(EffectsRegistry.Of(t.Scene), c, float.PositiveInfinity, chosen);
        Assert.Equal([PostPass.AmbientOcclusion, PostPass.AntiAliasing], chosen.Select(e => e.Pass));
    }

    [Theory]
    [InlineData(ShapeKind.Sphere)]
    [InlineData(ShapeKind.Cone)]
    [InlineData(ShapeKind.Box)]
    [InlineData(ShapeKind.Edge)]
    [InlineData(ShapeKind.Point)]
    public void ShapesStartParticlesInsideThemselvesHeadingTheirWay(ShapeKind kind)
    {
        var shape = new ParticleShape { Kind = kind, Radius = 2f, Angle = 30f, BoxSize = new Vector3(1f, 2f, 3f), Length = 4f };
        var r = new SeededRandom(5);
        for (int i = 0; i < 200; i++)
        {
            // The direction must have length 1 for each kind. Limits such as 2.001 and 30.01
            // degrees only allow for rounding.
            shape.Sample(r, out Vector3 p, out Vector3 d);
            Assert.Equal(1f, d.Length(), 1e-3f);
            switch (kind)
            {
                // A dot product of zero or more means the particle never heads back towards the
                // centre.
                case ShapeKind.Sphere: Assert.True(p.Length() <= 2.001f && Vector3.Dot(p, d) >= 0f); break;
                // Cone particles start on the flat disc at z 0 and lean at most 30 degrees away
                // from +z.
                case ShapeKind.Cone: Assert.True(p.Length() <= 2.001f && p.Z == 0f && d.Z >= MathF.Cos(30.01f * MathF.PI / 180f)); break;
                // BoxSize is the full size, so positions reach half of it each way: 0.5, 1 and
                // 1.5.
                case ShapeKind.Box: Assert.True(MathF.Abs(p.X) <= 0.5f && MathF.Abs(p.Y) <= 1f && MathF.Abs(p.Z) <= 1.5f && d == Vector3.UnitZ); break;
                // The edge reuses Radius as its half length along x.
                case ShapeKind.Edge: Assert.True(MathF.Abs(p.X) <= 2f && p.Y == 0f && d == Vector3.UnitY); break;
                default: Assert.True(p == Vector3.Zero && d == Vector3.UnitZ); break;
            }
        }
    }
}
