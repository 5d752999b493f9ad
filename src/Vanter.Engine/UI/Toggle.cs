namespace Vanter.Engine.UI;

/// <summary>An on-off control: a click flips <see cref="IsOn"/>, shows or hides the checkmark and raises the change.</summary>
public sealed class Toggle : Selectable
{
    private bool isOn;

    /// <summary>Shown while on.</summary>
    public UiGraphic? Checkmark;

    public readonly UiEvent<bool> OnValueChanged = new();

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        if (Checkmark is not null) Checkmark.Enabled = value;
    }

    protected internal override void Start()
    {
        base.Start();
        if (Checkmark is not null) Checkmark.Enabled = isOn;
    }

    public override void Submit()
    {
        if (IsInteractable) IsOn = !IsOn;
    }
}
