namespace Vanter.Engine.Audio;

/// <summary>The mixer bus a source plays through, so the settings can turn music and effects up or down apart.</summary>
public enum AudioGroup
{
    Effects = 0,
    Music = 1,
}
