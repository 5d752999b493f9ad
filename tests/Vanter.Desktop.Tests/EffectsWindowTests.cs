/*
 * Draws the effects scene in a real window and checks what the renderer recorded. Both tests build
 * a host, register the scenes, install the input, load the scene and then open a window over it,
 * with a fixed step so that simulated time does not depend on the machine's speed. One looks at
 * passes, sprites, draw calls and a saved screenshot; the other sets the post-effect budget to
 * zero and expects no passes while sprites are still drawn.
 */
using Raylib_cs;
using Vanter.Content.Scenes;
using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.Input;
using Vanter.Engine.Rendering;

namespace Vanter.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class EffectsWindowTests
{
    [DisplayFact]
    public void TheEffectRowIsDrawnInFewBatchesThroughTheCamerasPostPasses()
    {
        string shot = Path.Combine(Path.GetTempPath(), $"vanter-fx-{Environment.ProcessId}.png");
        using var host = new GameHost(1);
        Scenes.RegisterAll(host);
        InputSystem input = InputSystem.Install(host);
        host.LoadScene(Scenes.Effects);
        using var window = new DesktopWindow(host, new LaunchOptions { Scene = Scenes.Effects, FixedDt = 1f / 60f }, input);
        // With the screenshot frame this makes 120 frames of 1/60 s, so the effects have two
        // simulated seconds to build up before the counts are read.
        for (int i = 0; i < 119; i++) window.RunFrame();
        window.RunFrame(shot);

        Assert.Equal([PostPass.MotionBlur, PostPass.Bloom, PostPass.AntiAliasing], window.Renderer.Post.LastPasses.Select(p => p.Pass));
        Assert.True(window.Renderer.Particles.SpritesDrawn > 1500, $"{window.Renderer.Particles.SpritesDrawn} sprites");
        // One draw per blend and texture run: sparks, smoke, streaks, flakes, splash, drops, ripples and the plain dot.
        Assert.InRange(window.Renderer.Particles.DrawCalls, 5, 10);

        Image img = Raylib.LoadImage(shot);
        try
        {
            // The rain station (fourth from the left) is lighter than the sky beside it.
            float Brightness(int x0, int x1)
            {
                // Mean of red + green + blue over columns x0 to x1 - 1 and rows 200 to 279, hence
                // the 80. It ranges from 0 to 765, so the margin of 15 below is 5 per channel.
                float sum = 0f;
                for (int x = x0; x < x1; x++) for (int y = 200; y < 280; y++) { Color c = Raylib.GetImageColor(img, x, y); sum += c.R + c.G + c.B; }
                return sum / ((x1 - x0) * 80);
            }
            Assert.True(Brightness(680, 840) > Brightness(480, 640) + 15f, "no rain streaks where the rain station stands");
        }
        finally
        {
            // Raylib holds the image in native memory, which the garbage collector does not free.
            Raylib.UnloadImage(img);
            File.Delete(shot);
        }
    }

    [DisplayFact]
    public void AZeroBudgetDropsEveryPassAndTheCameraDrawsStraightToTheScreen()
    {
        using var host = new GameHost(1);
        Scenes.RegisterAll(host);
        InputSystem input = InputSystem.Install(host);
        QualitySettings.Of(host).PostEffectBudget = 0f;
        host.LoadScene(Scenes.Effects);
        using var window = new DesktopWindow(host, new LaunchOptions { Scene = Scenes.Effects, FixedDt = 1f / 60f }, input);
        for (int i = 0; i < 5; i++) window.RunFrame();
        Assert.Empty(window.Renderer.Post.LastPasses);
        Assert.True(window.Renderer.Particles.SpritesDrawn > 0);
    }
}
