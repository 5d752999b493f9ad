/*
 * Runs the particle effects in a bare host stepped by a game loop at 60 frames a second. One class
 * loads the effects scene to see that each named station shows sprites and that hit copies do not
 * pile up, and it also inspects the pixels of the flipbook sheets. The other attaches the speed
 * lines to a camera and drives their emission rate by hand.
 */
using Vanter.Content.Effects;
using ContentScenes = Vanter.Content.Scenes.Scenes;
using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.Logging;
using Vanter.Engine.Rendering;
using Xunit;

namespace Vanter.Content.Tests.Effects;

public sealed class EffectsShowcaseTests
{
    [Fact]
    public void TheEffectRowRunsHeadlessWithEveryStationLiveAndHitCopiesRemovedByTheirTimer()
    {
        using var host = new GameHost(1, log: Log.Memory(out _));
        ContentScenes.RegisterAll(host);
        host.LoadScene(ContentScenes.Effects);
        var loop = new GameLoop(host);
        loop.Run(120, 1f / 60f);
        Scene scene = host.CurrentScene!;
        IReadOnlyList<IParticleSource> sources = EffectsRegistry.Of(scene).Sources;
        foreach (string name in new[] { "Hit Sparks", "Level Up", "Brake Smoke", "Rain", "Snow", "Drops", "Ripples" })
        {
            // Several objects can share a name, as the hit copies do, so their sprites are added
            // up.
            int live = sources.Where(s => s.Object.Name == name).Sum(s => s.SpriteCount);
            Assert.True(live > 0, $"{name} shows nothing after 2 s");
        }
        Assert.NotNull(Vanter.Engine.Rendering.Camera.FindMain(scene)!.GetComponent<BloomEffect>());

        // A hit copy every 0.7 s, each destroyed 2 s later: never more than three alive.
        for (int i = 0; i < 6; i++)
        {
            // Looks every half second over 3 s. With copies born at 0, 0.7 and 1.4 s, three are
            // alive just before the first goes at 2 s.
            loop.Run(30, 1f / 60f);
            int copies = scene.Objects.Count(o => o.Name == "Hit Sparks" && o.Placement.Parent is null);
            Assert.InRange(copies, 1, 3);
        }
    }

    [Fact]
    public void SheetsArePaintedOnceWithTheirCellsAndSomethingInEachCell()
    {
        using var host = new GameHost(1, log: Log.Memory(out _));
        EffectSheets.Register(host);
        // Registering again must do no harm; the sheets are read after both calls.
        EffectSheets.Register(host);
        foreach (Flipbook book in new[] { EffectSheets.SmokeBook(), EffectSheets.SparksBook(), EffectSheets.SplashBook(), EffectSheets.RippleBook(), EffectSheets.FlakeBook() })
        {
            TextureImage img = TextureLibrary.Of(host).Get(book.Texture)!;
            int cw = img.Width / book.Columns, ch = img.Height / book.Rows;
            for (int f = 0; f < book.FrameCount; f++)
            {
                // Frames run left to right, then on to the next row: with 4 columns, frame 5 is
                // column 1 of row 1.
                int x0 = f % book.Columns * cw, y0 = f / book.Columns * ch, covered = 0;
                for (int y = y0; y < y0 + ch; y++)
                    for (int x = x0; x < x0 + cw; x++)
                        if (img.Rgba[(y * img.Width + x) * 4 + 3] > 40) covered++;
                Assert.True(covered > 4, $"{book.Texture} frame {f} is empty");
                // The cell's border stays clear, so neighbours never bleed into each other.
                for (int x = x0; x < x0 + cw; x++) Assert.Equal(0, img.Rgba[(y0 * img.Width + x) * 4 + 3]);
            }
        }
    }
}

/// <summary>
/// Keeps the effect as a child of a camera at z = 0, so that motion towards the eye shows up as
/// negative z.
/// </summary>
public sealed class SpeedLinesTemplateTests
{
    [Fact]
    public void SpeedLinesUnderACameraRushBackPastTheEyeAtTheRateSetEachFrame()
    {
        using var host = new GameHost(1, log: Log.Memory(out _));
        host.Scenes.Register(0, "t", _ => { });
        host.LoadScene(0);
        Scene scene = host.CurrentScene!;
        SceneObject cam = scene.CreateObject("cam");
        cam.Placement.Position = new System.Numerics.Vector3(5f, 2f, 0f);
        SceneObject lines = scene.Instantiate(EffectTemplates.SpeedLines, cam.Placement.Position, System.Numerics.Quaternion.Identity, cam.Placement);
        ParticleSystem ps = lines.GetComponentInChildren<ParticleSystem>()!;
        var loop = new GameLoop(host);
        loop.Run(30, 1f / 60f);
        // The template emits nothing until a rate is set.
        Assert.Equal(0, ps.ParticleCount);
        // The rate is set again before each step. 200 a second for half a second gives about 100
        // births, so a count of at most 80 shows that early streaks have already expired.
        for (int i = 0; i < 30; i++) { ps.Emission.RateOverTime = 200f; loop.Run(1, 1f / 60f); }
        Assert.InRange(ps.ParticleCount, 40, 80);
        var sprites = new ParticleSprite[100];
        int n = ps.WriteSprites(sprites, cam.Placement.Position);
        for (int i = 0; i < n; i++)
        {
            Assert.True(sprites[i].Axis.Z < 0f, "a streak heads towards the camera");
            // Streaks may be up to 6 m ahead of the eye and 2 m behind it.
            Assert.InRange(sprites[i].Position.Z - cam.Placement.Position.Z, -2f, 6.01f);
        }
    }
}
