namespace Vanter.Engine.Audio;

/// <summary>How a 3D source's level falls between its minimum and maximum distance.</summary>
public enum AudioRolloffMode
{
    /// <summary>min / distance, held at its value at the maximum distance.</summary>
    Logarithmic = 0,

    /// <summary>Full at the minimum distance, falling in a straight line to silence at the maximum.</summary>
    Linear = 1,
}
