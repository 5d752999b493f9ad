using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.UI;
using Vanter.Game;

namespace Vanter.Content.Missions;

/// <summary>
/// Applies the player's subtitle settings to the subtitle line every frame (shown or not, its size, the dark backing
/// behind the words), so a change in the options shows at once. The backing fits the text laid out last frame.
/// </summary>
public sealed class SubtitleStyle : Component
{
    public TextLabel? label;
    public Image? backing;

    /// <summary>Room round the words inside the backing, reference units.</summary>
    public Vector2 padding = new(18f, 8f);

    protected override void LateUpdate()
    {
        if (label is null) return;
        bool on = PlayerSettings.Subtitles(Host.Store);
        if (label.Object.ActiveSelf != on) label.Object.SetActive(on);
        label.FontSize = PlayerSettings.SubtitleSize(Host.Store);
        if (backing?.RectTransform is not RectTransform rt) return;
        Vector2 text = label.TextSize;
        bool show = on && PlayerSettings.SubtitleBackground(Host.Store) && label.Text.Length > 0 && text.X > 0f;
        if (backing.Object.ActiveSelf != show) backing.Object.SetActive(show);
        if (show) rt.SizeDelta = text + 2f * padding;
    }
}
