using Vanter.Content.Audio.Synth;
using Vanter.Engine.Audio;
using Vanter.Game;

namespace Vanter.Content.Missions;

/// <summary>A rendered radio call: one clip of every transmission with its squelch, and the subtitles timed to the voices.</summary>
public sealed record RadioRecording(AudioClip Clip, SubtitleInfo[] Subtitles, bool Spoken, string? Failure)
{
    /// <summary>Silence between one transmission's tail and the next one's squelch, s.</summary>
    public const float LineGap = 0.3f;

    /// <summary>A subtitle stays this long after its voice ends before the last one is cleared, s.</summary>
    public const float Linger = 0.8f;

    /// <summary>Renders <paramref name="call"/>: each line from <paramref name="speak"/>, or as chatter where it gives nothing.</summary>
    public static RadioRecording Render(RadioCall call, Func<string, (float[]? Voice, string? Failure)> speak, uint seed)
    {
        int n = call.Lines.Length;
        var voices = new float[n][];
        bool spoken = n > 0;
        string? failure = null;
        for (int i = 0; i < n; i++)
        {
            (float[]? voice, string? why) = speak(call.Lines[i].Text);
            if (voice is null) { spoken = false; failure ??= why; }
            voices[i] = voice ?? RadioChatter.Speak(call.Lines[i].Text, seed + (uint)i * 97u);
            RadioFx.Band(voices[i]);
        }

        var at = new float[n];
        float t = RadioFx.Open + 0.05f;
        for (int i = 0; i < n; i++)
        {
            at[i] = t;
            t += Seconds(voices[i]) + RadioFx.Tail + LineGap + RadioFx.Open;
        }
        float end = n == 0 ? 0.1f : at[n - 1] + Seconds(voices[n - 1]) + RadioFx.Tail + 0.1f;
        var sound = new Sound(end);
        var subtitles = new List<SubtitleInfo>(n + 1);
        for (int i = 0; i < n; i++)
        {
            sound.Mix(voices[i], at[i], 1f);
            RadioFx.Channel(sound, at[i], Seconds(voices[i]), seed + 1000u + (uint)i * 13u);
            subtitles.Add(new SubtitleInfo(i == 0 ? at[0] : at[i] - at[i - 1], call.Lines[i].Speaker, call.Lines[i].Text));
        }
        if (n > 0) subtitles.Add(new SubtitleInfo(Seconds(voices[n - 1]) + Linger, "", ""));
        RadioFx.Speaker(sound.Samples);
        sound.FadeOut(0.02f);
        return new RadioRecording(sound.ToClip("Radio: " + call.Name), subtitles.ToArray(), spoken, failure);
    }

    private static float Seconds(float[] samples) => samples.Length / Osc.Rate;
}
