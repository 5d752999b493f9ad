using System.Numerics;
using Vanter.Engine.Core;

namespace Vanter.Engine.UI;

/// <summary>
/// The root of a screen interface. Its children with a <see cref="RectTransform"/> are laid out in reference units:
/// with <see cref="ScaleWithScreen"/> the reference resolution is scaled to the screen (matching width, height or a
/// blend by <see cref="MatchWidthOrHeight"/>), otherwise one unit is one pixel. Canvases draw by
/// <see cref="SortOrder"/>, and the elements of one canvas in hierarchy order (later siblings on top).
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution = new(1280f, 720f);

    /// <summary>0 scales with the screen's width, 1 with its height, between blends the two.</summary>
    public float MatchWidthOrHeight = 0.5f;

    public bool ScaleWithScreen = true;
    public int SortOrder;

    /// <summary>Raised when the player backs out (Escape, pad B) while this is the topmost canvas listening.</summary>
    public readonly UiEvent Back = new();

    /// <summary>
    /// Whether the keyboard and pad focus may rest on this canvas's controls. Off for buttons on the play screen: the
    /// pointer uses them, and the arrows and the pad stay the hero's.
    /// </summary>
    public bool TakesFocus = true;

    /// <summary>The control that takes the focus when the keyboard or pad first moves on this canvas.</summary>
    public Selectable? FirstSelected;

    /// <summary>Screen pixels per reference unit, from the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas size in reference units, from the last layout.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Visible graphics of the last layout, in draw order.</summary>
    public IReadOnlyList<UiGraphic> Graphics => graphics;

    /// <summary>Controls of the last layout, in hierarchy order.</summary>
    public IReadOnlyList<Selectable> Selectables => selectables;

    internal int Stamp;
    internal readonly List<UiGraphic> graphics = new();
    internal readonly List<Selectable> selectables = new();

    /// <summary>Lays the canvas out for a screen of the given size in pixels. Allocates nothing.</summary>
    public void Layout(int screenWidth, int screenHeight)
    {
        ScaleFactor = ScaleFor(screenWidth, screenHeight);
        Size = new Vector2(screenWidth, screenHeight) / ScaleFactor;
        UiLayout.Run(this, Matrix3x2.CreateScale(ScaleFactor));
    }

    /// <summary>Pixels per reference unit on a screen of that size.</summary>
    public float ScaleFor(int screenWidth, int screenHeight)
    {
        if (!ScaleWithScreen || screenWidth <= 0 || screenHeight <= 0 || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f) return 1f;
        float logW = MathF.Log2(screenWidth / ReferenceResolution.X), logH = MathF.Log2(screenHeight / ReferenceResolution.Y);
        float m = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logW + (logH - logW) * m);
    }

    protected internal override void OnEnable() => UiRegistry.Of(Scene).Add(this);
    protected internal override void OnDisable() => UiRegistry.Of(Scene).Remove(this);
}
