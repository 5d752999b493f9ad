namespace Vanter.Game;

/// <summary>One subtitle line: shown <see cref="time"/> seconds after the previous one (or the start of the audio).</summary>
public sealed class SubtitleInfo
{
    public float time;

    /// <summary>The speaker; an empty name clears the subtitle.</summary>
    public string subtitleUser = "";

    public string subtitle = "";

    public SubtitleInfo() { }

    public SubtitleInfo(float time, string subtitleUser, string subtitle)
    {
        this.time = time;
        this.subtitleUser = subtitleUser;
        this.subtitle = subtitle;
    }
}
