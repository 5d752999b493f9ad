namespace Vanter.Game;

public sealed partial class VanterXP
{
    /// <summary>The hero's suit component, found at start; the level-up glow goes to its active suit.</summary>
    public VanterSkins? _skins;

    private void FindSkins() => _skins ??= Scene.FindFirst<VanterSkins>();

    private void GlowSuit(float value) => _skins?.GlowSuit(value);
}
