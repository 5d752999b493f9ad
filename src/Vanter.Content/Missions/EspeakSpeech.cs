using System.Diagnostics;
using Vanter.Content.Audio.Synth;

namespace Vanter.Content.Missions;

/// <summary>
/// Speech from espeak-ng, the system's text-to-speech program: run once per line, its WAV read from standard output
/// and resampled to the mixer's rate. Without the program (or with VANTER_TTS=off) it gives nothing and the radio falls
/// back to synthesized chatter.
/// </summary>
public static class EspeakSpeech
{
    public const string Program = "espeak-ng", SwitchVariable = "VANTER_TTS";

    /// <summary>A line that takes longer than this is given up on, ms.</summary>
    private const int TimeoutMs = 10_000;

    /// <summary>False when the player or a test switched speech off.</summary>
    public static bool Allowed => !string.Equals(Environment.GetEnvironmentVariable(SwitchVariable), "off", StringComparison.OrdinalIgnoreCase);

    /// <summary>The spoken line at the mixer's rate, or null (no program, a failure, a timeout) with the reason.</summary>
    public static float[]? Speak(string text, out string? failure)
    {
        failure = null;
        if (!Allowed) { failure = $"{SwitchVariable}=off"; return null; }
        var info = new ProcessStartInfo(Program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // A clipped, quick dispatcher's delivery.
        foreach (string a in new[] { "--stdout", "-v", "en-us", "-s", "172", "-p", "38", "-a", "160", "--", text }) info.ArgumentList.Add(a);
        try
        {
            using Process p = System.Diagnostics.Process.Start(info) ?? throw new InvalidOperationException("it did not start");
            using var output = new MemoryStream();
            Task copy = p.StandardOutput.BaseStream.CopyToAsync(output);
            Task<string> errors = p.StandardError.ReadToEndAsync();
            if (!copy.Wait(TimeoutMs) || !p.WaitForExit(TimeoutMs))
            {
                p.Kill(entireProcessTree: true);
                failure = "it took too long";
                return null;
            }
            if (p.ExitCode != 0) { failure = $"it exited with {p.ExitCode}: {errors.Result.Trim()}"; return null; }
            if (WavPcm.Read(output.GetBuffer().AsSpan(0, (int)output.Length)) is not { } wav || wav.Samples.Length == 0)
            {
                failure = "its output is no WAV";
                return null;
            }
            return WavPcm.Resample(wav.Samples, wav.Rate, (int)Osc.Rate);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            failure = $"{Program} is not available ({e.Message})";
            return null;
        }
    }
}
