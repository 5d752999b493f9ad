using Vanter.Content.Audio.Music;
using Vanter.Engine.Audio;

namespace Vanter.Content.Audio;

/// <summary>
/// Every clip the game plays, synthesized once per run, so a scene reload does not build them again. The pieces are
/// independent, so they are built side by side on worker threads.
/// </summary>
public sealed class SoundBank
{
    public AudioClip[] WebShots { get; private set; } = [];
    public AudioClip[] WebZips { get; private set; } = [];
    public AudioClip[] WebStretches { get; private set; } = [];
    public AudioClip[] SwingEnds { get; private set; } = [];
    public AudioClip[] Hits { get; private set; } = [];
    public AudioClip[] Misc { get; private set; } = [];
    public AudioClip CrawlPatter { get; private set; } = null!;
    public AudioClip Wind { get; private set; } = null!;
    public AudioClip MainTheme { get; private set; } = null!;
    public AudioClip MainOutro { get; private set; } = null!;
    public AudioClip FightTheme { get; private set; } = null!;

    /// <summary>Milliseconds the build took.</summary>
    public double BuildMilliseconds { get; private set; }

    // The clips never change once built and every host would build the same ones, so one process shares them.
    private static readonly Lazy<Task<SoundBank>> Shared = new(() => Task.Run(Build));

    /// <summary>Starts building the bank in the background, so it is ready by the time a scene wants it.</summary>
    public static void Prepare() => _ = Shared.Value;

    /// <summary>The bank, waiting for the background build if it is still under way.</summary>
    public static SoundBank Get() => Shared.Value.Result;

    public static SoundBank Build()
    {
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        var b = new SoundBank();
        var kit = new Drums();
        Action[] work =
        [
            () => b.MainTheme = Themes.Main(kit),
            () => b.FightTheme = Themes.Fight(kit),
            () => b.MainOutro = Themes.Outro(kit),
            () => b.WebShots = [WebClips.Shot(0), WebClips.Shot(1), WebClips.Shot(2)],
            () => b.WebZips = [WebClips.Zip(0), WebClips.Zip(1)],
            () => b.WebStretches = [WebClips.Stretch(0), WebClips.Stretch(1)],
            () => b.SwingEnds = MotionClips.SwingEnds(),
            () => b.CrawlPatter = MotionClips.CrawlPatter(),
            () => b.Wind = MotionClips.Wind(),
            () => b.Hits = ImpactClips.Hits(),
            () => b.Misc = ImpactClips.Misc(),
        ];
        Parallel.Invoke(work);
        b.BuildMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        return b;
    }
}
