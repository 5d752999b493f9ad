using System.Numerics;
using Raylib_cs;
using Vanter.Content.Effects;
using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.Rendering;
using EColor = Vanter.Engine.Maths.Color;

namespace Vanter.Desktop.Tests;

/// <summary>
/// Small light-adding billboards go to the GPU as points. Three smoke puffs from the cross-faded sheet, unturned and
/// turned either way, 8 m ahead on black: drawn as points they show the same picture as drawn as quads (each puff's
/// light within a tenth, and pixel by pixel within a fifth of its mean), so the sheet's cells, its v, the cross-fade
/// and the turn's direction all match the quad path.
/// </summary>
[Collection(WindowCollection.Name)]
public class PointSpriteTests
{
    // Degrees.
    private static readonly float[] Turns = [0f, 35f, -65f];
    private const float Spacing = 1.5f, Depth = 8f, Size = 0.4f;

    [DisplayFact]
    public void SmallAddedSpritesDrawnAsPointsMatchTheQuads()
    {
        (int points, float[][] asPoints) = Shoot(usePoints: true);
        (int quadsPoints, float[][] asQuads) = Shoot(usePoints: false);
        Assert.Equal(Turns.Length, points);
        Assert.Equal(0, quadsPoints);
        for (int i = 0; i < Turns.Length; i++)
        {
            float sumP = asPoints[i].Sum(), sumQ = asQuads[i].Sum();
            Assert.True(sumQ > 2000f, $"puff {i} is not drawn ({sumQ})");
            Assert.InRange(sumP, sumQ * 0.9f, sumQ * 1.1f);
            float mean = sumQ / asQuads[i].Length;
            float diff = asPoints[i].Zip(asQuads[i], (a, b) => MathF.Abs(a - b)).Sum() / asQuads[i].Length;
            Assert.True(diff < mean * 0.2f, $"puff {i}: pixels differ by {diff:0.0} on a mean of {mean:0.0}");
        }
    }

    // Each puff's 48 by 48 pixels round its centre, as brightness.
    private static (int Points, float[][] Puffs) Shoot(bool usePoints)
    {
        using var w = new SceneWindow(Build);
        w.Window.Renderer.Particles.UsePoints = usePoints;
        for (int i = 0; i < 3; i++) w.Window.RunFrame();
        int points = w.Window.Renderer.Particles.PointsDrawn;
        float pixelsPerMetre = 360f / MathF.Tan(30f * MathF.PI / 180f) / Depth;
        float[][] puffs = w.Shoot(img => Turns.Select((_, i) =>
        {
            int cx = 640 + (int)MathF.Round((i - 1) * Spacing * pixelsPerMetre), cy = 360;
            var v = new float[48 * 48];
            for (int y = 0; y < 48; y++)
                for (int x = 0; x < 48; x++)
                {
                    Color c = Raylib.GetImageColor(img, cx - 24 + x, cy - 24 + y);
                    v[y * 48 + x] = c.R + c.G + c.B;
                }
            return v;
        }).ToArray());
        return (points, puffs);
    }

    private static void Build(Scene scene)
    {
        EffectSheets.Register(scene.Host);
        RenderSettings.Of(scene).FogEnabled = false;
        SceneObject cam = scene.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent(new Camera { FieldOfView = 60f, NearClipPlane = 0.1f, FarClipPlane = 200f, ClearFlags = CameraClearFlags.SolidColor, BackgroundColor = EColor.Black });
        for (int i = 0; i < Turns.Length; i++)
        {
            var puff = new ParticleSystem
            {
                Looping = false, Duration = 100f, MaxParticles = 1, StartLifetime = 100f, StartSpeed = 0f, StartSize = Size,
                StartRotation = Turns[i], StartColor = EColor.White,
                Look = new ParticleLook { Blend = ParticleBlend.Additive, Flipbook = EffectSheets.SmokeBook() },
            };
            puff.Emission.RateOverTime = 0f;
            puff.Emission.Bursts = [new Burst(0f, 1)];
            SceneObject o = scene.CreateObject("Puff");
            o.Placement.Position = new Vector3((i - 1) * Spacing, 0f, Depth);
            o.AddComponent(puff);
        }
    }
}
