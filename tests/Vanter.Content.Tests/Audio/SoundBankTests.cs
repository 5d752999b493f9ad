/*
 * Checks the samples of a generated SoundBank: loops must join at their ends, one-shots must begin
 * and end near silence, and each clip must be audible and within range. The tests share one bank,
 * and only the last builds a second to compare.
 */
using Vanter.Content.Audio;
using Vanter.Engine.Audio;

namespace Vanter.Content.Tests.Audio;

public class SoundBankTests
{
    /// <summary>
    /// Built once for the class, so tests must only read its samples.
    /// </summary>
    private static readonly SoundBank Bank = SoundBank.Build();

    /// <summary>
    /// Decides which rule a clip falls under: names listed here are tested at the seam, all others
    /// as one-shots.
    /// </summary>
    private static readonly string[] LoopNames = ["wind", "wall crawl", "main theme", "fight theme"];

    public static TheoryData<string> Loops => new(LoopNames);

    /// <summary>
    /// Throws when a name is missing or used by two clips.
    /// </summary>
    private static AudioClip Named(string name) => All().Single(c => c.Name == name);

    private static IEnumerable<AudioClip> All() =>
        Bank.WebShots.Concat(Bank.WebZips).Concat(Bank.WebStretches).Concat(Bank.SwingEnds).Concat(Bank.Hits).Concat(Bank.Misc)
            .Concat([Bank.CrawlPatter, Bank.Wind, Bank.MainTheme, Bank.MainOutro, Bank.FightTheme]);

    [Theory]
    [MemberData(nameof(Loops))]
    public void ALoopJoinsWithoutAJumpAtItsSeam(string name)
    {
        float[] s = Named(name).Samples;
        float seam = MathF.Abs(s[0] - s[^1]);
        Assert.True(seam < 0.05f, $"{name} jumps by {seam} where it wraps");
    }

    [Fact]
    public void EveryOneShotStartsAndEndsAtRestSoItNeverClicks()
    {
        foreach (AudioClip c in All().Where(c => !LoopNames.Contains(c.Name)))
        {
            Assert.True(MathF.Abs(c.Samples[0]) < 0.05f, $"{c.Name} starts at {c.Samples[0]}");
            Assert.True(MathF.Abs(c.Samples[^1]) < 1e-3f, $"{c.Name} ends at {c.Samples[^1]}");
        }
    }

    [Fact]
    public void EveryClipTheHeroAndTheMusicUseIsThereAudibleAndWithinRange()
    {
        Assert.True(Bank.WebShots.Length >= 3 && Bank.WebZips.Length >= 2 && Bank.WebStretches.Length >= 2 && Bank.Hits.Length >= 3);
        // Sound 5 is an index, so the array needs at least six entries.
        Assert.True(Bank.SwingEnds.Length >= 6, "the hero plays release sound 5");
        Assert.True(Bank.Misc.Length >= 4, "the car and the water play one-shots 0 to 3");
        Assert.Equal(32f, Bank.MainTheme.Length, 2);
        foreach (AudioClip c in All())
        {
            float peak = c.Samples.Max(MathF.Abs);
            // The rms catches what the peak misses: a single full-scale sample among 10,000 silent
            // ones peaks at 1 but has an rms of only 0.01.
            double rms = Math.Sqrt(c.Samples.Average(v => (double)v * v));
            Assert.InRange(peak, 0.3f, 1f);
            Assert.True(rms > 0.03, $"{c.Name} is nearly silent (rms {rms:0.000})");
        }
    }

    [Fact]
    public void BuildingTheBankTwiceGivesTheSameSound()
    {
        SoundBank again = SoundBank.Build();
        Assert.Equal(Bank.MainTheme.Samples, again.MainTheme.Samples);
        Assert.Equal(Bank.FightTheme.Samples, again.FightTheme.Samples);
        Assert.Equal(Bank.Wind.Samples, again.Wind.Samples);
    }
}
