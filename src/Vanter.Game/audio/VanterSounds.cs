using Vanter.Engine.Core;

namespace Vanter.Game;

/// <summary>The hero's sound effects. The hero writes the wind level and calls the web sounds where they happen.</summary>
public sealed class VanterSounds : Component
{
    /// <summary>Wind loudness, 0 to 2 (doubled while swinging).</summary>
    public float _windRange;

    public void WebZipSounds(float delay) { }
    public void WebSwingEndSounds(float volume) { }
    public void WebStretchSounds() { }

    /// <summary>Starts (true) or stops the rope-stretch loop of a swing.</summary>
    public void WebStretchSounds(bool play) { }
    public void WebSwingSounds() { }

    /// <summary>A random hit clip at the hero's position.</summary>
    public void HitSounds() { }

    /// <summary>One of the miscellaneous one-shots by index, at the given volume.</summary>
    public void MiscSounds(int i, float volume) { }
}
