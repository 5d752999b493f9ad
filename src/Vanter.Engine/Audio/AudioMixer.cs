/*
 * Each Render call clears the block, lets MixSource add every registered source to it, clamps the
 * sum and advances the frame clock. Playback position, remaining delay and last gains live on the
 * AudioSource, so a source carries on from block to block. TargetGains gives the gains to reach by
 * the block's end. Sources that end with RemoveWhenDone set collect in the finished list until
 * TakeFinished drains it; they stay registered until Remove.
 */
using System.Numerics;

namespace Vanter.Engine.Audio;

/// <summary>
/// Mixes every playing source into interleaved stereo blocks: resampled by pitch with linear interpolation, delayed
/// starts to the frame, gains ramped across each block so volume changes never click. No allocation per block.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 48000;

    private readonly List<AudioSource> sources = new();
    private readonly List<AudioSource> finished = new();

    public float MasterVolume { get; set; } = 1f;
    public float MusicVolume { get; set; } = 1f;
    public float EffectsVolume { get; set; } = 1f;

    public Vector3 ListenerPosition { get; set; }
    public Vector3 ListenerRight { get; set; } = Vector3.UnitX;

    /// <summary>Stereo frames mixed since the mixer was made: the audio clock.</summary>
    public long FramesMixed { get; private set; }

    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>One-shots that played out in the blocks since the last <see cref="TakeFinished"/>.</summary>
    public IReadOnlyList<AudioSource> Finished => finished;

    /// <summary>
    /// A source listed twice would be mixed twice and advance at double speed.
    /// </summary>
    internal void Add(AudioSource s) { if (!sources.Contains(s)) sources.Add(s); }
    internal void Remove(AudioSource s) => sources.Remove(s);

    public void TakeFinished(List<AudioSource> into)
    {
        into.AddRange(finished);
        finished.Clear();
    }

    /// <summary>Mixes <c>output.Length / 2</c> frames into <paramref name="output"/>, overwriting it.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        int frames = output.Length / 2;
        if (frames == 0) return;
        foreach (AudioSource s in sources) MixSource(s, output, frames);
        // Clamped only after all sources are summed, so loud and opposing signals can still
        // cancel.
        for (int i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
        FramesMixed += frames;
    }

    private void MixSource(AudioSource s, Span<float> output, int frames)
    {
        if (!s.Playing || s.Paused || s.clip is not AudioClip clip || clip.Samples.Length == 0) return;
        (float gl, float gr) = TargetGains(s);
        int start = 0;
        if (s.DelayFrames > 0)
        {
            // A delay of 700 frames with 512-frame blocks leaves 188 after the first block, and
            // the sound starts at frame 188 of the second.
            if (s.DelayFrames >= frames) { s.DelayFrames -= frames; return; }
            start = s.DelayFrames;
            s.DelayFrames = 0;
        }
        // A newly started sound takes its target gains at once instead of ramping from those of
        // its previous play. FramesMixed still holds the block's first frame here, so adding start
        // gives the exact onset.
        if (s.Fresh)
        {
            s.Fresh = false;
            s.OnsetFrame = FramesMixed + start;
            s.LastLeft = gl;
            s.LastRight = gr;
        }
        float[] data = clip.Samples;
        int len = data.Length;
        // Clip samples per output frame: a 24000 Hz clip at pitch 1 steps by 0.5. The floor on
        // pitch keeps the position moving forward at zero or negative pitch.
        double step = Math.Max(0.01f, s.pitch) * clip.SampleRate / SampleRate;
        double pos = s.Position;
        float l = s.LastLeft, r = s.LastRight;
        float dl = (gl - l) / (frames - start), dr = (gr - r) / (frames - start);
        bool loop = s.loop;
        for (int i = start; i < frames; i++)
        {
            int idx = (int)pos;
            float frac = (float)(pos - idx);
            float a = data[idx];
            // Past the last sample, a loop blends toward its first and a single play toward
            // silence.
            float b = idx + 1 < len ? data[idx + 1] : loop ? data[0] : 0f;
            float v = a + (b - a) * frac;
            l += dl;
            r += dr;
            output[2 * i] += v * l;
            output[2 * i + 1] += v * r;
            pos += step;
            if (pos >= len)
            {
                // The remainder keeps the fractional position, and holds even when one step
                // exceeds the whole clip.
                if (loop) pos %= len;
                else
                {
                    s.Playing = false;
                    pos = 0;
                    // Only noted here, because removing it from sources would break the loop in
                    // Render that is enumerating them.
                    if (s.RemoveWhenDone) finished.Add(s);
                    break;
                }
            }
        }
        s.Position = pos;
        s.LastLeft = gl;
        s.LastRight = gr;
    }

    private (float, float) TargetGains(AudioSource s)
    {
        // A muted source still advances, and fades to zero over one block through the ramp.
        if (s.mute) return (0f, 0f);
        float bus = MasterVolume * (s.group == AudioGroup.Music ? MusicVolume : EffectsVolume);
        float blend = Math.Clamp(s.spatialBlend, 0f, 1f);
        float gain = s.volume * bus;
        float pan = Math.Clamp(s.panStereo, -1f, 1f) * (1f - blend);
        if (blend > 0f)
        {
            float d = Vector3.Distance(s.WorldPosition, ListenerPosition);
            // At blend 0.5 and a roll-off of 0.2, the gain is scaled by 0.5 + 0.5 * 0.2 = 0.6.
            gain *= 1f - blend + blend * Spatial.Rolloff(s.rolloffMode, d, s.minDistance, s.maxDistance);
            pan += blend * Spatial.PanDepth * Spatial.Pan(s.WorldPosition, ListenerPosition, ListenerRight);
        }
        (float pl, float pr) = Spatial.PanGains(pan);
        return (gain * pl, gain * pr);
    }
}
