using Vanter.Engine.Core;

namespace Vanter.Game;

/// <summary>The background music player. Until the music tracks exist it only remembers what the hero wants.</summary>
public sealed class BackgroundMusic : Component
{
    private bool playing;

    public bool isPlaying() => playing;

    /// <summary>Starts or stops the music of the given type (0 is the exploring theme, 1 the fight theme).</summary>
    public void PlayBackgroundMusic(bool _play, int type)
    {
        if (type == 0) playing = _play;
    }
}
