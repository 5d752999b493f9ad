using Vanter.Engine.Core;
using Vanter.Engine.UI;

namespace Vanter.Game;

/// <summary>One suit's button in the pause menu: its picture, and a press that equips the suit.</summary>
public sealed class SuitButton : Component
{
    /// <summary>The suit's index in the hero's list.</summary>
    public int index;

    /// <summary>Carry no behaviour: every suit is there from the start.</summary>
    public bool unlocked, owned, equiped;

    public Image? _image;
    public SuitManager? _manager;

    protected override void Awake()
    {
        _image ??= GetComponent<Image>();
        GetComponent<Button>()?.OnClick.AddListener(OnClick);
    }

    public void OnClick() => _manager?.Equip(index);

    public void SetSuitImage(Sprite? image)
    {
        _image ??= GetComponent<Image>();
        if (_image is not null) _image.Sprite = image;
    }

    public Sprite? GetSuitImage() => (_image ??= GetComponent<Image>())?.Sprite;
}
