/*
 * Runs frame benchmarks without the benchmark library's runner: `Run` picks a family by name,
 * builds the benchmark object by hand and calls its `Setup`, and `Measure` then draws the frames
 * before `Cleanup` disposes the window. Variants are passed as a name and an action that switches
 * the live scene between frames, so they all share one loaded scene. The first variant in each
 * list is the baseline that the others' differences are taken from.
 */
using System.Diagnostics;
using System.Globalization;
using Vanter.Benchmarks.Effects;
using Vanter.Benchmarks.Hud;
using Vanter.Benchmarks.Rendering;
using Vanter.Benchmarks.UI;
using Vanter.Engine.Rendering;

namespace Vanter.Benchmarks;

/// <summary>
/// A frame benchmark's variants measured in turns on one window, 20 frames each, 40 rounds, then each variant's median
/// per frame. On a busy machine the variants share the load alike, so their differences hold where runs one after the
/// other drift. dotnet run -c Release --project bench/Vanter.Benchmarks -- --interleaved ui|hud|city|effects (under xvfb-run -a).
/// </summary>
public static class Interleaved
{
    /// <summary>
    /// Rounds of the whole variant list, timed frames per turn, and untimed frames after each
    /// switch: 40 x (20 + 5) = 1000 frames drawn per variant.
    /// </summary>
    private const int Rounds = 40, Block = 20, Settle = 5;

    public static void Run(string which)
    {
        // The parameter properties are set by hand in each case because only the library's runner
        // fills in `[Params]`.
        switch (which)
        {
            case "ui":
                foreach (UiFrameBenchmark.Screen layout in new[] { UiFrameBenchmark.Screen.Hud, UiFrameBenchmark.Screen.Tiled })
                {
                    var b = new UiFrameBenchmark { Layout = layout };
                    b.Setup();
                    // Each action sets the whole state it needs, since the previous variant's
                    // state is still in force; only "no interface" leaves the cache setting alone.
                    Measure($"ui {layout}", b.Frame, [("no interface", () => b.ShowUi(false)), ("cached", () => { b.ShowUi(true); b.UseCache(true); }), ("quad by quad", () => { b.ShowUi(true); b.UseCache(false); })]);
                    b.Cleanup();
                }
                break;
            case "hud":
                var h = new HudFrameBenchmark { Hud = true };
                h.Setup();
                // `ShowHud` also sets the flag that makes `Frame` hold the speed lines at full
                // weight, so the baseline skips that too.
                Measure("city", h.Frame, [("no HUD", () => h.ShowHud(false)), ("HUD, cached", () => { h.ShowHud(true); h.UseCache(true); }), ("HUD, quad by quad", () => { h.ShowHud(true); h.UseCache(false); })]);
                h.Cleanup();
                break;
            case "city":
                foreach (GeneratedCityFrameBenchmark.View where in new[] { GeneratedCityFrameBenchmark.View.Rooftop, GeneratedCityFrameBenchmark.View.Street })
                {
                    var c = new GeneratedCityFrameBenchmark { Where = where, Traffic = true };
                    c.Setup();
                    QualitySettings q = QualitySettings.Of(c.Host);
                    // The order matters here: the two middle variants change only the shadow
                    // resolution and inherit the 0.6 scale from "default quality". That entry sets
                    // both values, which undoes the full scale left by the last variant of the
                    // round before.
                    Measure($"city {where}", c.Frame, [
                        ("default quality", () => { q.ShadowResolution = 3; q.ResolutionScale = 0.6f; }),
                        ("shadows high", () => q.ShadowResolution = 2),
                        ("shadows medium", () => q.ShadowResolution = 1),
                        ("resolution 100%", () => { q.ShadowResolution = 3; q.ResolutionScale = 1f; }),
                    ]);
                    c.Cleanup();
                }
                break;
            case "effects":
                foreach (EffectsFrameBenchmark.Effect effect in new[] { EffectsFrameBenchmark.Effect.Bloom, EffectsFrameBenchmark.Effect.Fxaa, EffectsFrameBenchmark.Effect.Billboards5000 })
                {
                    var e = new EffectsFrameBenchmark { Case = effect };
                    e.Setup();
                    // The billboard case is switched through its particles, the other two through
                    // their post-processing pass.
                    if (effect == EffectsFrameBenchmark.Effect.Billboards5000)
                        Measure($"effects {effect}", e.Frame, [("no particles", () => e.Particles(false)), (effect.ToString(), () => e.Particles(true))]);
                    else Measure($"effects {effect}", e.Frame, [("no pass", () => e.PostEffects(false)), (effect.ToString(), () => e.PostEffects(true))]);
                    e.Cleanup();
                }
                break;
            default:
                Console.Error.WriteLine($"--interleaved takes ui, hud, city or effects, not \"{which}\"");
                break;
        }
    }

    /// <summary>
    /// `Use` must be repeatable, as it runs once per round, and `variants` must not be empty
    /// because the first entry is read as the baseline.
    /// </summary>
    private static void Measure(string title, Action frame, (string Name, Action Use)[] variants)
    {
        var times = variants.Select(_ => new List<double>()).ToArray();
        for (int i = 0; i < 60; i++) frame();
        for (int r = 0; r < Rounds; r++)
            for (int v = 0; v < variants.Length; v++)
            {
                variants[v].Use();
                // Frames drawn right after a switch stay outside the timing, so one-off costs of
                // the change don't count against the variant.
                for (int i = 0; i < Settle; i++) frame();
                long t0 = Stopwatch.GetTimestamp();
                for (int i = 0; i < Block; i++) frame();
                // One sample is the mean of a block: 20 frames in 160 ms are stored as 8 ms,
                // giving 40 samples per variant.
                times[v].Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds / Block);
            }
        Console.WriteLine($"{title} ({Environment.ProcessorCount} cores, load {Load()}):");
        double first = Median(times[0]);
        for (int v = 0; v < variants.Length; v++)
        {
            double m = Median(times[v]);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {variants[v].Name,-20} median {m:F3} ms/frame ({m - first:+0.000;-0.000} ms)"));
        }
    }

    /// <summary>
    /// Sorts the caller's list in place and takes the upper middle of an even count: index 20 of
    /// 40. An empty list would throw.
    /// </summary>
    private static double Median(List<double> t)
    {
        t.Sort();
        return t[t.Count / 2];
    }

    /// <summary>
    /// The first field of the file is Linux's one-minute load average; systems without the file
    /// report "unknown".
    /// </summary>
    private static string Load() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "unknown";
}
