using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.UI;
using Vanter.Game;
using P = Vanter.Game.PlayerKeys;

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

    /// <summary>Widest the line may be, reference units: the room between the on-screen stick and buttons.</summary>
    public const float MaxWidth = 800f;

    protected override void LateUpdate()
    {
        if (label is null) return;
        bool on = PlayerSettings.Subtitles(Host.Store);
        if (label.Object.ActiveSelf != on) label.Object.SetActive(on);
        label.FontSize = PlayerSettings.SubtitleSize(Host.Store);
        if (backing?.RectTransform is not RectTransform rt) return;
        Vector2 text = label.TextSize;
        // The line is the backing's child, so the backing is switched off as a graphic, never as an object.
        backing.Enabled = on && PlayerSettings.SubtitleBackground(Host.Store) && label.Text.Length > 0 && text.X > 0f;
        if (backing.Enabled) rt.SizeDelta = text + 2f * padding;
    }

    /// <summary>
    /// Styles <paramref name="line"/> (pinned at the bottom centre of its parent) with a backing under it: the backing
    /// takes the line's place and the line becomes its child, so it draws first and grows round the words.
    /// </summary>
    public static SubtitleStyle Attach(TextLabel line, Sprite? sprite, Vector2 padding)
    {
        RectTransform rt = line.RectTransform!;
        Component parent = (Component?)rt.Parent ?? rt.Placement.Parent?.Object.GetComponent<Canvas>()
            ?? throw new InvalidOperationException("a subtitle line sits in a canvas or an element");
        // Between the on-screen stick and buttons, and tall enough for two lines of the largest size.
        var size = new Vector2(MathF.Min(rt.SizeDelta.X, MaxWidth), MathF.Max(rt.SizeDelta.Y, 2.4f * P.SubtitleSizes[^1]));
        Image backing = UiFactory.Image(parent, "Subtitle Backing", new Vector2(0.5f, 0f), rt.AnchoredPosition - new Vector2(0f, padding.Y), Vector2.Zero,
            new Engine.Maths.Color(0f, 0f, 0f, 0.55f), sprite);
        backing.RaycastTarget = false;
        backing.Enabled = false;
        line.Placement.SetParent(backing.Placement, keepWorld: false);
        rt.Pin(new Vector2(0.5f, 0f), new Vector2(0f, padding.Y), size);
        // On the backing, which stays active: the line itself goes when subtitles are off.
        return backing.Object.AddComponent(new SubtitleStyle { label = line, backing = backing, padding = padding });
    }
}
