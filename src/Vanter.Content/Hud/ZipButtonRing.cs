using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Maths;
using Vanter.Engine.UI;
using Vanter.Game;

namespace Vanter.Content.Hud;

/// <summary>
/// The pulsing ring on the on-screen "Zip" button when the car chase offers the zip: its own canvas in screen pixels,
/// just above the on-screen controls, following the button wherever the controls lay it out.
/// </summary>
public sealed class ZipButtonRing : Component
{
    public RectTransform? follower;

    public static ButtonHighlight Build(Scene scene)
    {
        Canvas c = UiFactory.Canvas(scene, "Zip Highlight", OnScreenControlsView.SortOrderBelowAll + 1);
        c.ScaleWithScreen = false;
        RectTransform spot = UiFactory.Element(c, "Zip Spot", Vector2.Zero, Vector2.Zero, new(100f, 100f));
        spot.Pivot = new Vector2(0.5f, 0.5f);
        c.Object.AddComponent(new ZipButtonRing { follower = spot });
        Image ring = UiFactory.Image(spot, "Zip Ring", new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, HudArt.Accent, UiSprites.Ring(scene.Host));
        ring.RectTransform!.Stretch();
        ring.RaycastTarget = false;
        HudBuilder.Group(ring, 0f);
        return ring.Object.AddComponent<ButtonHighlight>();
    }

    protected override void Update()
    {
        if (follower is null || InputSystem.Of(Host) is not { } input) return;
        OnScreenControls oc = input.OnScreen;
        if (oc.ScreenHeight <= 0) return;
        follower.AnchoredPosition = oc.ButtonCenter("Zip");
        float d = oc.ButtonRadius * 2.8f;
        follower.SizeDelta = new Vector2(d, d);
    }
}
