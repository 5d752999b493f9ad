/*
 * Runs the game as a separate process and judges its sound from outside. One test cuts off the
 * sound devices through environment variables and reads the printed lines; the other sends the
 * game to a PulseAudio null sink and records that sink's monitor with parec.
 */
using System.Diagnostics;

namespace Vanter.Desktop.Tests;

public class AudioDeviceTests
{
    [DisplayFact]
    public void WithoutAnySoundDeviceTheGameRunsSilentAndSaysSoOnce()
    {
        // No sound server to reach and no ALSA card: what a server or this kind of machine has.
        var env = new Dictionary<string, string> { ["PULSE_SERVER"] = "unix:/nonexistent/pulse", ["ALSA_CONFIG_PATH"] = "/dev/null" };
        (int exit, string stdout, string stderr) = GameProcess.Run(env, "--scene", "1", "--frames", "30", "--dt", "0.0166667");
        Assert.True(exit == 0, $"exit {exit}: {stderr}");
        // Both streams are searched, so a repeated warning or any other line that mentions audio
        // breaks the equality below.
        string[] lines = (stdout + stderr).Split('\n').Where(l => l.Contains("audio", StringComparison.OrdinalIgnoreCase)).ToArray();
        Assert.Equal(["warning: audio: no sound device, running silent"], lines);
    }

    [PulseSinkFact]
    public void AWindowedRunPlaysSoundIntoANullSink()
    {
        string sink = $"vanter_test_{Environment.ProcessId}";
        // pactl prints the new module's index, which the cleanup needs to unload it.
        string module = GameProcess.Tool("pactl", "load-module", "module-null-sink", $"sink_name={sink}")!.Trim();
        string wav = Path.Combine(Path.GetTempPath(), $"{sink}.wav");
        try
        {
            var rec = Process.Start(new ProcessStartInfo("parec", ["-d", $"{sink}.monitor", "--latency-msec=20", "--file-format=wav", wav]))!;
            // A hero dropped high over the street: the wind rises as he falls.
            (int exit, _, string stderr) = GameProcess.Run(new Dictionary<string, string> { ["PULSE_SINK"] = sink },
                "--scene", "1", "--frames", "420", "--spawn", "0,120,0");
            // SIGINT makes parec finish the file.
            GameProcess.Tool("kill", "-INT", rec.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // The file is read only after parec has had up to five seconds to finish it.
            rec.WaitForExit(5000);
            Assert.True(exit == 0, $"exit {exit}: {stderr}");
            double rms = Wav.Rms(File.ReadAllBytes(wav));
            Assert.True(rms > 1e-4, $"the sink heard silence (rms {rms})");
        }
        finally
        {
            // Runs after a failed check too; otherwise the sink would stay loaded in the sound
            // server.
            GameProcess.Tool("pactl", "unload-module", module);
            File.Delete(wav);
        }
    }
}
