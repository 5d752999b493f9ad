namespace Vanter.Game;

public sealed partial class VanterXP
{
    /// <summary>Where the glow goes until the suits are in the scene: the suit component's glow, given by the scene.</summary>
    public Action<float>? suitGlow;

    private void FindSkins() { }

    private void GlowSuit(float value) => suitGlow?.Invoke(value);
}
