/*
 * Builds the compass under the HUD panel: a dark back holding an inset strip, whose raw image
 * shows the painted one-turn texture, and a separate tick.
 */
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.UI;
using Vanter.Game;

namespace Vanter.Content.Hud;

/// <summary>The compass strip at the top centre: a quarter turn across, a tick under its middle marking the heading.</summary>
public static class CompassView
{
    public static Compass Build(Scene scene, RectTransform panel)
    {
        Image back = UiFactory.Image(panel, "Compass", new(0.5f, 1f), new(0f, -22f), new(440f, 40f), HudArt.Ink, UiSprites.Panel(scene.Host));
        back.RaycastTarget = false;
        RectTransform strip = UiFactory.Element(back, "Compass Strip", Vector2.Zero, Vector2.Zero, Vector2.Zero).Stretch(10f, 3f, 10f, 3f);
        RawImage raw = strip.Object.AddComponent(new RawImage { TextureName = HudArt.CompassStrip(scene.Host), RaycastTarget = false });
        Image needle = UiFactory.Image(back, "Heading Tick", new(0.5f, 0f), new(0f, -8f), new(4f, 12f), HudArt.Accent, UiSprites.Panel(scene.Host));
        needle.RaycastTarget = false;
        // A tile 0.25 wide shows 360 of the texture's 1440 pixels. CompassTicks paints each
        // bearing half that span, 0.125, further along, so a window starting at u = b / 360 has b
        // at its middle.
        return strip.Object.AddComponent(new Compass { _raw = raw, tile = new Vector2(HudArt.CompassSpan, 1f) });
    }
}
