/*
 * Checks how radio calls are turned into sound and timed subtitles, along with the band filter,
 * the WAV reader and the speech program they rely on. Rendering takes a voice function, so the
 * tests pass in tones, noise or a failure and can work out the expected times exactly. Sound is
 * judged by its RMS level over a stretch of seconds, which keeps the checks independent of single
 * samples.
 */
using Vanter.Content.Audio.Synth;
using Vanter.Content.Missions;

namespace Vanter.Content.Tests.Missions;

public class RadioTests
{
    private static readonly RadioCall Call = new("Test", [new("Dispatch", "Car heading north."), new("Unit 9", "Copy that.")]);

    /// <summary>
    /// Takes seconds and turns them into sample indexes. The end is cut to the clip's length, and a
    /// stretch with no samples gives 0 rather than a division by zero.
    /// </summary>
    private static float Rms(float[] s, float from, float to)
    {
        int a = (int)(from * Osc.Rate), b = Math.Min(s.Length, (int)(to * Osc.Rate));
        double sum = 0;
        for (int i = a; i < b; i++) sum += s[i] * s[i];
        return (float)Math.Sqrt(sum / Math.Max(1, b - a));
    }

    /// <summary>
    /// A sine of amplitude 0.5 has an RMS of about 0.35, well above the levels the tests compare
    /// with.
    /// </summary>
    private static float[] Tone(float hz, float seconds)
    {
        var s = new float[(int)(seconds * Osc.Rate)];
        for (int i = 0; i < s.Length; i++) s[i] = 0.5f * MathF.Sin(MathF.Tau * hz * i / Osc.Rate);
        return s;
    }

    [Fact]
    public void SubtitlesAreTimedToTheVoicesWithTheSquelchBetween()
    {
        float[][] voices = [Tone(500f, 1f), Tone(700f, 0.5f)];
        int next = 0;
        // The voices are handed out in call order, one for each line, so the 1 s tone goes to
        // Dispatch and the 0.5 s tone to Unit 9.
        RadioRecording r = RadioRecording.Render(Call, _ => (voices[next++], null), 7);
        Assert.True(r.Spoken);
        Assert.Equal(["Dispatch", "Unit 9", ""], r.Subtitles.Select(s => s.subtitleUser));
        Assert.Equal("Car heading north.", r.Subtitles[0].subtitle);
        // The second voice starts after the first one's 1 s, its tail, the gap between lines and
        // the next opening squelch.
        float first = RadioFx.Open + 0.05f, second = first + 1f + RadioFx.Tail + RadioRecording.LineGap + RadioFx.Open;
        Assert.Equal(first, r.Subtitles[0].time, 3);
        // Only the first subtitle's time counts from the start of the clip. Each later one counts
        // from the subtitle before it, and the empty last one clears the text.
        Assert.Equal(second - first, r.Subtitles[1].time, 3);
        Assert.Equal(0.5f + RadioRecording.Linger, r.Subtitles[2].time, 3);
        float[] s = r.Clip.Samples;
        Assert.True(Rms(s, first + 0.1f, first + 0.9f) > 4f * Rms(s, first + 1f + RadioFx.Tail + 0.05f, second - RadioFx.Open - 0.05f),
            "the voice stands out of the silence between transmissions");
        Assert.True(Rms(s, first - RadioFx.Open, first - 0.02f) > 0.05f, "the squelch opens the channel");
    }

    [Fact]
    public void WithoutSpeechChatterKeepsTheCallsTiming()
    {
        RadioRecording r = RadioRecording.Render(Call, _ => (null, "no program"), 7);
        Assert.False(r.Spoken);
        Assert.Equal("no program", r.Failure);
        float gap = RadioFx.Tail + RadioRecording.LineGap + RadioFx.Open;
        // With no voice to measure, the length comes from the line's text, and the rest of the
        // timing is the same as with speech.
        Assert.Equal(RadioChatter.LengthOf(Call.Lines[0].Text) + gap, r.Subtitles[1].time, 2);
        Assert.Equal(RadioChatter.LengthOf(Call.Lines[1].Text) + RadioRecording.Linger, r.Subtitles[2].time, 2);
        float first = r.Subtitles[0].time;
        Assert.True(Rms(r.Clip.Samples, first, first + RadioChatter.LengthOf(Call.Lines[0].Text)) > 0.05f, "the chatter is heard");
    }

    [Theory]
    [InlineData(100f, false)]
    [InlineData(1000f, true)]
    [InlineData(6000f, false)]
    public void TheRadioKeepsOnlyTheSpeechBand(float hz, bool kept)
    {
        float[] reference = Tone(1000f, 0.5f), tone = Tone(hz, 0.5f);
        RadioFx.Band(reference);
        RadioFx.Band(tone);
        // Band filters in place, so both tones are measured afterwards. The first 0.1 s is left
        // out because a filter needs time to settle, and dividing by the 1 kHz level cancels the
        // filter's overall gain.
        float ratio = Rms(tone, 0.1f, 0.5f) / Rms(reference, 0.1f, 0.5f);
        Assert.True(kept ? ratio > 0.9f : ratio < 0.35f, $"{hz} Hz kept at {ratio:0.00} of 1 kHz");
    }

    [Fact]
    public void TheWholeChannelVoiceHissAndSquelchComesThroughASmallSpeaker()
    {
        var noise = new Noise(3);
        RadioRecording r = RadioRecording.Render(Call, _ => (Enumerable.Range(0, 48000).Select(_ => noise.Next() * 0.5f).ToArray(), null), 7);
        float[] s = r.Clip.Samples;
        // The sample-to-sample change measures the treble: white noise gives about 1.4 times its level, a band below 3.4 kHz under 0.5.
        double level = 0, change = 0;
        for (int i = 1; i < s.Length; i++) { level += s[i] * s[i]; change += (s[i] - s[i - 1]) * (s[i] - s[i - 1]); }
        Assert.InRange(Math.Sqrt(change / level), 0.0, 0.5);
    }

    [Fact]
    public void AStreamedWavRunsToTheEndOfItsBytes()
    {
        short[] pcm = [0, 16384, -16384, 32767];
        var bytes = new List<byte>();
        void Ascii(string t) => bytes.AddRange(t.Select(c => (byte)c));
        void U32(uint v) => bytes.AddRange(BitConverter.GetBytes(v));
        // A program that streams its output cannot know the final size, so both size fields hold a
        // huge number. The reader must stop at the end of the bytes instead of trusting them.
        Ascii("RIFF"); U32(0x7ffff024); Ascii("WAVE");
        Ascii("fmt "); U32(16); bytes.AddRange(BitConverter.GetBytes((ushort)1)); bytes.AddRange(BitConverter.GetBytes((ushort)1));
        // 22050 samples a second at 2 bytes each make 44100 bytes a second, in mono with 16 bits a
        // sample.
        U32(22050); U32(44100); bytes.AddRange(BitConverter.GetBytes((ushort)2)); bytes.AddRange(BitConverter.GetBytes((ushort)16));
        Ascii("data"); U32(0x7ffff000);
        foreach (short v in pcm) bytes.AddRange(BitConverter.GetBytes(v));
        (float[] samples, int rate) = WavPcm.Read(bytes.ToArray())!.Value;
        Assert.Equal(22050, rate);
        // Samples are divided by 32768, so 16384 becomes 0.5 and the largest value stays just
        // below 1.
        Assert.Equal([0f, 0.5f, -0.5f, 32767f / 32768f], samples);
        Assert.Null(WavPcm.Read("not a wav at all"u8));
    }

    [Fact]
    public void EspeakSpeaksALineOrSaysWhyNot()
    {
        // The speech program may be absent on the machine, so a null voice passes as long as a
        // reason comes with it.
        float[]? voice = EspeakSpeech.Speak("Unit fourteen, copy.", out string? failure);
        if (voice is null)
        {
            Assert.False(string.IsNullOrEmpty(failure));
            return;
        }
        Assert.Null(failure);
        Assert.InRange(voice.Length / Osc.Rate, 0.5f, 4f);
        Assert.True(Rms(voice, 0f, voice.Length / Osc.Rate) > 0.02f);
    }
}
