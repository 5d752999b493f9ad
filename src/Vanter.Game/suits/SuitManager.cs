using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using Vanter.Engine.UI;

namespace Vanter.Game;

/// <summary>
/// The pause menu's suit page: a button per suit made from a template, the badge on the equipped one, a pulsing
/// selection frame, the equipped suit's name and pictures, a banner that sweeps up on every equip, and the hero's live
/// preview from the front. Equipping a suit here is the menu's only way to change it.
/// </summary>
public sealed partial class SuitManager : Component
{
    public VanterSkins? suitInfo;
    public RectTransform? buttonParent;
    public Template? buttonTemplate;
    public RectTransform? buttonEquiped;
    public RectTransform? buttonSelection;
    public List<SuitButton> buttons = new();
    public Image[] suitImageCopy = [];
    public TextLabel? suitNameText;
    public RectTransform? suitEquipEffect;
    public RawImage? PlayerPreview;
    public SceneObject? pauseMenu;

    /// <summary>Pulse phase 0..1.</summary>
    public float s_time;

    public RenderTexture? playerTexture;

    /// <summary>The sweep banner's anchored position.</summary>
    public Vector2 _effectOffset;

    /// <summary>Index of the equipped suit; -1 before the first equip.</summary>
    public int _equiped = -1;

    /// <summary>Where the badge sits on the equipped button.</summary>
    public static readonly Vector2 BadgeOffset = new(22f, -13f);

    /// <summary>The banner starts below the screen on an equip and rests once past this height.</summary>
    public const float BannerStart = -350f, BannerRest = 350f, BannerGoal = 355f;

    protected override void Start()
    {
        suitInfo = Scene.FindFirst<VanterSkins>();
        if (suitInfo is not null && buttonTemplate is not null && buttonParent is not null)
            for (int i = 0; i < suitInfo.suits.Length; i++)
            {
                SceneObject o = Scene.Instantiate(buttonTemplate, Vector3.Zero, Quaternion.Identity, buttonParent.Placement);
                SuitButton? b = o.GetComponent<SuitButton>();
                if (b is null) continue;
                b.index = i;
                b._manager = this;
                b.SetSuitImage(suitInfo.suits[i].suitUI);
                buttons.Add(b);
            }
        int side = Math.Max(1, ScreenInfo.Of(Host).Height);
        playerTexture = new RenderTexture("Player Preview", side, side);
        if (PlayerPreview is not null)
        {
            PlayerPreview.Color = Color.White;
            PlayerPreview.Texture = playerTexture;
        }
        _effectOffset.Y = BannerRest + 50f;
        _equiped = -1;
        Equip(0);
    }

    /// <summary>Equips a suit from the menu; the equipped one again does nothing.</summary>
    public void Equip(int index)
    {
        if (index == _equiped || suitInfo is null || index < 0 || index >= suitInfo.suits.Length) return;
        suitInfo.ChangeSuit(index);
        SuitButton? button = index < buttons.Count ? buttons[index] : null;
        if (button is not null)
        {
            Pin(buttonEquiped, button, BadgeOffset);
            Pin(buttonSelection, button, Vector2.Zero);
            foreach (Image copy in suitImageCopy) copy.Sprite = button.GetSuitImage();
        }
        if (suitNameText is not null) suitNameText.Text = suitInfo.GetCurrentSuitName();
        _effectOffset.Y = BannerStart;
        _equiped = index;
    }

    private static void Pin(RectTransform? marker, SuitButton button, Vector2 at)
    {
        if (marker is null) return;
        marker.Placement.SetParent(button.Placement, false);
        marker.AnchoredPosition = at;
        // Last among the button's children, so it draws over the picture.
    }

    /// <summary>Loads the city afresh (scene 1).</summary>
    public void LoadScene()
    {
        ResumeClock();
        Host.LoadScene(1);
    }

    /// <summary>The pause menu's "Settings": the scene's settings screen over the menu.</summary>
    public void OpenSettings()
    {
        PauseMenuLinks links = PauseMenuLinks.Of(Scene);
        if (links.OpenSettings is null) Log.Info("Settings: this scene has no settings screen");
        else links.OpenSettings();
    }

    /// <summary>The pause menu's "Main menu": back to the title scene (0) with the clock running again.</summary>
    public void LoadMainMenu()
    {
        ResumeClock();
        Host.LoadScene(0);
    }
}
