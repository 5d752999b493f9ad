/*
 * Sends the hero swinging off a city roof for 480 frames and checks, in the mixed audio itself,
 * that each swing is marked by a web shot. The test quiets the other continuous sounds, notes the
 * mixer's frame counter before each game frame, and on the frame a swing begins compares the sound
 * energy just before and just after that point. Energy looks samples up by the same counter, so
 * the check holds only while the mixer's count and the recording share one origin.
 */
using System.Numerics;
using Vanter.Content.City;
using Vanter.Content.Scenes;
using Vanter.Content.Tests.Swing;
using Vanter.Engine.Audio;
using Vanter.Game;
using Xunit.Abstractions;

namespace Vanter.Content.Tests.Audio;

public class SwingSoundTests(ITestOutputHelper output)
{
    [Fact]
    public void EverySwingOfARunOffARoofFiresAWebShotThatIsHeardFromThatFrameAndTheThemeIsOn()
    {
        CityData data = CityGenerator.Generate(1);
        CityStreet street = data.Streets.First(s => s.Index == 14);
        using var c = new SwingCity(spawn: new SpawnPoint(RoofEdge.SouthOf(data, street, 15f), 60f));
        AudioSystem audio = AudioSystem.Of(c.Host);
        var record = new OfflineAudioOutput { Capture = true };
        audio.Output = record;
        // Only the effects that mark a swing: no music, no wind, no stretch creak.
        audio.Mixer.MusicVolume = 0f;
        VanterSounds sounds = c.Host.CurrentScene!.FindFirst<VanterSounds>()!;
        c.Frames(20);
        sounds.wind!.mute = true;
        sounds._webStretch!.mute = true;

        c.Input.Buttons.Add("Jump");
        c.Input.Buttons.Add("Run");
        c.Input.Axes["Vertical"] = 1f;
        c.Frames(1);
        c.Input.Buttons.Remove("Jump");
        c.Input.Axes["Horizontal"] = 0.2f;

        int swings = 0;
        state last = c.Hero.CurrentState;
        for (int frame = 0; frame < 8 * 60; frame++)
        {
            // Read before the step, so it names the first audio frame the step mixes; a shot fired
            // in this step must carry it as its onset.
            long frameStart = audio.Mixer.FramesMixed;
            c.Frames(1);
            // Only the change into Swinging counts, so a swing lasting 60 frames is one swing, not
            // 60.
            bool started = c.Hero.CurrentState == state.Swinging && last != state.Swinging;
            last = c.Hero.CurrentState;
            if (!started) continue;
            swings++;
            BackgroundMusic music = c.Hero._music!;
            Assert.True(music.isPlaying() && music._mainSource!.isPlaying, "the theme starts when the hero swings");
            AudioSource shot = sounds._webSwing!;
            Assert.Contains(shot.clip!, sounds.webSwingClips);
            Assert.Equal(frameStart, shot.OnsetFrame);
            // With frameStart at 48000 this compares frames 47520 to 47999 with 48000 to 48479.
            double before = Energy(record, (int)frameStart - 480, 480), after = Energy(record, (int)frameStart, 480);
            output.WriteLine($"swing at {c.Now:0.00} s: energy before {before:0.00000}, after {after:0.00000}");
            // The small constant matters after silence: with before at 0, four times as much would
            // still be 0 and the faintest noise would pass.
            Assert.True(after > 4 * before + 1e-5, $"no web shot heard at {c.Now:0.00} s");
        }
        // Without this, a run in which the hero never swung would pass with nothing checked.
        Assert.True(swings >= 2, $"{swings} swings");
    }

    private static double Energy(OfflineAudioOutput o, int from, int frames)
    {
        double sum = 0;
        ReadOnlySpan<float> r = o.Recorded;
        // Each frame holds two interleaved samples, hence 2 * i and 2 * i + 1. A window reaching
        // past either end of the recording is cut short but still divided by its full length, so
        // the missing part counts as silence.
        for (int i = Math.Max(0, from); i < from + frames && i < o.RecordedFrames; i++) sum += r[2 * i] * r[2 * i] + r[2 * i + 1] * r[2 * i + 1];
        return sum / frames;
    }
}
