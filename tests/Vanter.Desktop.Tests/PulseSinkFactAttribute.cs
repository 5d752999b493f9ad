namespace Vanter.Desktop.Tests;

/// <summary>A test that plays into a PulseAudio null sink: skipped, with the reason, without a display or a sound server.</summary>
public sealed class PulseSinkFactAttribute : FactAttribute
{
    public PulseSinkFactAttribute()
    {
        if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
            Skip = "no display; run the tests under xvfb-run -a";
        else if (GameProcess.Tool("pactl", "info") is null || GameProcess.Tool("parec", "--version") is null)
            Skip = "no PulseAudio server (install pulseaudio and pulseaudio-utils, start it with pulseaudio -D)";
    }
}
