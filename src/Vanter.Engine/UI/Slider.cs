using System.Numerics;

namespace Vanter.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (whole numbers only if asked), set by dragging
/// along the slider, or by left and right while focused. The value is always kept in range; a change raises
/// <see cref="OnValueChanged"/>. The fill stretches to the value and the handle sits on it.
/// </summary>
public sealed class Slider : Selectable
{
    private float minValue, maxValue = 1f, value;
    private bool wholeNumbers;

    /// <summary>Stretched from the left to the value.</summary>
    public RectTransform? FillRect;

    /// <summary>Pinned at the value.</summary>
    public RectTransform? HandleRect;

    /// <summary>Share of the range one arrow press moves (whole-number sliders move at least 1).</summary>
    public float KeyStep = 0.1f;

    public readonly UiEvent<float> OnValueChanged = new();

    public float MinValue { get => minValue; set { minValue = value; SetValueWithoutNotify(this.value); } }
    public float MaxValue { get => maxValue; set { maxValue = value; SetValueWithoutNotify(this.value); } }
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; SetValueWithoutNotify(this.value); } }

    public float Value
    {
        get => value;
        set
        {
            float before = this.value;
            SetValueWithoutNotify(value);
            if (this.value != before) OnValueChanged.Invoke(this.value);
        }
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        if (float.IsNaN(v)) v = lo;
        v = Math.Clamp(v, lo, hi);
        // Halfway values go to the even neighbour.
        if (wholeNumbers) v = Math.Clamp(MathF.Round(v, MidpointRounding.ToEven), MathF.Ceiling(lo), MathF.Floor(hi));
        value = v;
        PlaceVisuals();
    }

    private void PlaceVisuals()
    {
        float n = NormalizedValue;
        if (FillRect is not null) { FillRect.AnchorMin = Vector2.Zero; FillRect.AnchorMax = new Vector2(n, 1f); }
        if (HandleRect is not null) HandleRect.AnchorMin = HandleRect.AnchorMax = new Vector2(n, 0.5f);
    }

    protected internal override void Start()
    {
        base.Start();
        PlaceVisuals();
    }

    public override bool Move(Vector2 direction)
    {
        if (!IsInteractable || MathF.Abs(direction.X) < MathF.Abs(direction.Y)) return false;
        float step = (maxValue - minValue) * KeyStep;
        if (wholeNumbers) step = MathF.Max(1f, MathF.Round(step));
        Value = value + MathF.Sign(direction.X) * step;
        return true;
    }

    public override void PointerDown(Vector2 screen) => PointerDrag(screen);

    public override void PointerDrag(Vector2 screen)
    {
        if (!IsInteractable || RectTransform is not RectTransform rt || !rt.ScreenToLocal(screen, out Vector2 p)) return;
        UiRect r = rt.Rect;
        if (r.Width > 0f) NormalizedValue = (p.X - r.X) / r.Width;
    }

    // A slider acts on drag, not on release.
    public override void PointerClick() { }
}
