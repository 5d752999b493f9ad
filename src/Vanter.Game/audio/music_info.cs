using Vanter.Engine.Audio;

namespace Vanter.Game;

/// <summary>The main theme: the looped body and the outro that plays when it stops.</summary>
public sealed class music_info
{
    public AudioClip? _start;
    public AudioClip? _end;
}
