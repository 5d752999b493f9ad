using Vanter.Engine.Core;

namespace Vanter.Engine.UI;

/// <summary>
/// Fades, disables or lets clicks through a whole branch of the interface: <see cref="Alpha"/> multiplies down the
/// tree, a group that is not <see cref="Interactable"/> disables every control under it, and one that does not
/// <see cref="BlocksRaycasts"/> lets the pointer pass through to whatever lies below (or to the game).
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    /// <summary>Opacity 0..1 (kept in that range).</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable = true;
    public bool BlocksRaycasts = true;

    /// <summary>Starts a fresh chain here: the groups above no longer count.</summary>
    public bool IgnoreParentGroups;
}
