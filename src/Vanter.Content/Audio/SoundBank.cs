using Vanter.Content.Audio.Music;
using Vanter.Engine.Audio;
using Vanter.Engine.Core;

namespace Vanter.Content.Audio;

/// <summary>
/// Every clip the game plays, synthesized once per run and kept by the host so a scene reload does not build them
/// again. The pieces are independent, so they are built side by side on worker threads.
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

    /// <summary>Starts building the bank in the background, so it is ready by the time the scene wants it.</summary>
    public static void Prepare(GameHost host)
    {
        if (host.Services.Get<SoundBank>() is null && host.Services.Get<Task<SoundBank>>() is null)
            host.Services.Set(Task.Run(Build));
    }

    /// <summary>The host's bank, waiting for a background build if one is under way.</summary>
    public static SoundBank Of(GameHost host)
    {
        SoundBank? bank = host.Services.Get<SoundBank>();
        if (bank is not null) return bank;
        bank = host.Services.Get<Task<SoundBank>>()?.Result ?? Build();
        host.Services.Remove<Task<SoundBank>>();
        host.Services.Set(bank);
        return bank;
    }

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
