using System.Collections;
using Vanter.Engine.Audio;
using Vanter.Engine.Core;

namespace Vanter.Game;

/// <summary>A spoken recording with timed subtitles written into the head-up display's subtitle line.</summary>
public sealed class AudioWithSubtitle : Component
{
    public AudioSource? clip;
    public SubtitleInfo[] subtitles = [];

    /// <summary>Starts the audio and the subtitle sequence; a second call runs a second, independent sequence.</summary>
    public void Play()
    {
        clip?.Stop();
        clip?.Play();
        StartRoutine(Sequence());
    }

    /// <summary>Calls <see cref="Play"/> after <paramref name="t"/> seconds.</summary>
    public void PlayDelay(float t) => Invoke(nameof(Play), t);

    /// <summary>Seconds from the start of the audio to the last subtitle entry.</summary>
    public float Length
    {
        get
        {
            float t = 0f;
            foreach (SubtitleInfo s in subtitles) t += s.time;
            return t;
        }
    }

    private IEnumerator Sequence()
    {
        for (int i = 0; i < subtitles.Length; i++)
        {
            yield return Wait.Seconds(subtitles[i].time);
            Scene.FindFirst<HUDManager>()?.Subtile(subtitles[i].subtitleUser, subtitles[i].subtitle);
        }
    }
}
