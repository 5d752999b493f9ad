/*
 * Follows the main theme, fight theme and outro over simulated time. MusicRun.Hold repeats both
 * requests every frame and returns whether the outro played in any of them, so a test steps
 * through time by chaining holds and checking between them.
 */
namespace Vanter.Game.Tests.Audio;

public class BackgroundMusicTests
{
    [Fact]
    public void TheThemeStartsAtFullOnTheFirstRequestHoldsTenSecondsAfterLandingThenPlaysTheOutroAndFades()
    {
        using var run = new MusicRun();
        run.Hold(1f, main: true);
        Assert.True(run.Music.isPlaying());
        Assert.True(run.Main.isPlaying);
        Assert.Equal(1f, run.Main.volume);

        // The waits of 9.8 and 0.4 seconds bracket the ten second mark, leaving room for frame
        // rounding.
        Assert.False(run.Hold(9.8f, main: false), "the outro came before the hold was over");
        Assert.True(run.Main.isPlaying);
        Assert.Equal(1f, run.Main.volume);

        Assert.True(run.Hold(0.4f, main: false), "no outro after the hold");
        Assert.False(run.Music.isPlaying());
        run.Hold(5f, main: false);
        Assert.False(run.Main.isPlaying, "the theme faded out and stopped");
    }

    [Fact]
    public void ANewRequestFiveSecondsAfterLandingRestartsTheHold()
    {
        using var run = new MusicRun();
        run.Hold(0.5f, main: true);
        run.Hold(5f, main: false);
        // A single frame's request is enough to restart the count. Without it the outro would come
        // about five seconds into the next wait.
        run.Hold(1f / 60f, main: true);
        Assert.False(run.Hold(9.8f, main: false), "the hold counts from the last request");
        Assert.True(run.Hold(0.4f, main: false));
    }

    [Fact]
    public void WhileAnEnemyIsNearTheFightThemeFadesInTheMainThemeFadesOutAndNoOutroPlays()
    {
        using var run = new MusicRun();
        run.Hold(1f, main: true);
        bool outro = run.Hold(1f, main: true, fight: true);
        // Linear interpolation at factor 2 x frame time: 1 - (1 - 2/60)^60 after a second.
        Assert.Equal(1f - MathF.Pow(1f - 2f / 60f, 60), run.Fight.volume, 3);
        // The main theme fades more slowly than the fight theme rises: at the same factor it would
        // already be down to about 0.13.
        Assert.InRange(run.Main.volume, 0.3f, 0.4f);
        // Fourteen seconds is well past the ten second hold, so only the fight theme can be
        // keeping the outro back.
        outro |= run.Hold(14f, main: false, fight: true);
        Assert.False(outro, "the outro played over the fight theme");
        Assert.False(run.Main.isPlaying);
        Assert.True(run.Fight.isPlaying);

        run.Hold(3f, main: false, fight: false);
        Assert.False(run.Fight.isPlaying, "the fight theme faded out and stopped");
    }

    [Fact]
    public void AFadedThemeThatIsWantedAgainComesBackToFull()
    {
        using var run = new MusicRun();
        run.Hold(1f, main: true);
        run.Hold(1f, main: true, fight: true);
        // Makes sure the theme had really dipped, as otherwise the last check would prove nothing.
        Assert.True(run.Main.isPlaying && run.Main.volume < 0.5f);
        run.Hold(3f, main: true);
        Assert.True(run.Main.volume > 0.95f, $"the theme stays faded at {run.Main.volume}");
    }
}
