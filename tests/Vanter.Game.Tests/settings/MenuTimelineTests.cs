/*
 * Steps the menu through its opening and the play control, checking state just before and just
 * after each change. The fixture supplies a fixed frame time, so RunFor and RunUntil give
 * repeatable moments. The opening takes about ten seconds, two screens of five each, and the later
 * tests first run past it.
 */
namespace Vanter.Game.Tests.settings;

/// <summary>The start screens, the overlay's fade and input blocking, and the play control, at fixed frame times.</summary>
public class MenuTimelineTests
{
    /// <summary>
    /// The checks fall at 4.9, 5.1, 9.9 and 10.1 s, on either side of the changes at 5 and 10 s.
    /// Three frame rates show that the timing doesn't depend on the step.
    /// </summary>
    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 120f)]
    public void TwoStartScreensShowFiveSecondsEachThenTheOverlayFadesAndTheMenuOpens(float dt)
    {
        using var menu = new MenuFixture(dt: dt);
        GraphicsSettings g = menu.Settings;
        var start0 = g.startScreens[0]!;
        var start1 = g.startScreens[1]!;

        menu.Game.RunFor(4.9f);
        Assert.True(start0.ActiveSelf && start1.ActiveSelf);
        Assert.Equal(1f, g.fader!.Alpha);
        Assert.True(g.fader.BlocksRaycasts && g.fader.Interactable);
        Assert.False(g.menuGroup!.Interactable);

        menu.Game.RunFor(0.2f);
        Assert.False(start0.ActiveSelf);
        Assert.True(start1.ActiveSelf);
        Assert.True(g.ClickOnce);

        menu.Game.RunFor(4.8f);
        Assert.True(g.ClickOnce);
        Assert.False(g.menuGroup.Interactable);

        menu.Game.RunFor(0.2f);
        Assert.False(start1.ActiveSelf);
        Assert.False(g.ClickOnce);
        // The input opens as the fade starts; the picture clears within half a second.
        Assert.False(g.fader.BlocksRaycasts);
        Assert.True(g.menuGroup.Interactable);
        float opened = menu.Game.Now;
        float cleared = menu.Game.RunUntil(() => g.fader.Alpha <= 0f, 1f) - opened;
        // A fade from 1 toward -0.1 at rate 5 crosses zero after ln(11) / 5, about 0.48 s. Up to
        // 0.1 s of it has passed before the measurement starts, hence the wide range.
        Assert.InRange(cleared, 0.3f, 0.6f);
    }

    [Fact]
    public void PlayFadesInBlocksInputAndLoadsTheCityOnceOpaque()
    {
        using var menu = new MenuFixture();
        GraphicsSettings g = menu.Settings;
        // The limit of 12 s covers the ten seconds of start screens and the fade that follows.
        menu.Game.RunUntil(() => g.fader!.Alpha <= 0f, 12f);
        g.Play();
        menu.Game.Frames(1);
        Assert.True(g.fader!.BlocksRaycasts);
        Assert.False(g.menuGroup!.Interactable);
        // Input is blocked from the first frame, but the scene must not change until the overlay
        // has closed.
        Assert.Equal(0, menu.Game.Scene.Index);
        float pressed = menu.Game.Now;
        float loaded = menu.Game.RunUntil(() => menu.Game.Scene.Index == 1, 2f) - pressed;
        Assert.InRange(loaded, 0.4f, 0.6f);
        Assert.NotNull(menu.Game.Scene.FindObject("City Marker"));
    }

    [Fact]
    public void TheFadeStepIsALerpWithFactorFiveTimesTheFrameTime()
    {
        using var menu = new MenuFixture();
        GraphicsSettings g = menu.Settings;
        // Stops just after the fade begins, while alpha is still well above zero and a full step
        // can be measured.
        menu.Game.RunFor(10.05f);
        float before = g.fader!.Alpha;
        menu.Game.Frames(1);
        // The target lies below zero so that the fade really reaches it. From alpha 1, one step of
        // 1/60 s gives 1 - 1.1 / 12, about 0.908.
        float expected = before + (-0.1f - before) * (5f / 60f);
        Assert.Equal(Math.Max(0f, expected), g.fader.Alpha, 4);
    }
}
