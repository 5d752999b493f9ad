/*
 * Registers named getters on the scene's trace fields, each a closure over the built HUD that
 * reads the live value when called and falls back to zero, false or empty text where a part is
 * null.
 */
using System.Numerics;
using Vanter.Engine.Core;

namespace Vanter.Content.Hud;

/// <summary>The HUD's trace fields: what a test or a --trace reader sees on the screen.</summary>
public static class HudTrace
{
    public static void Add(Scene scene, HudBuilder.Built hud)
    {
        TraceFields t = TraceFields.Of(scene);
        t.Add("speedWeight", () => hud.SpeedLines.weight);
        t.Add("vignette", () => hud.SpeedLines.VignetteAlpha);
        t.Add("speedRate", () => hud.SpeedLines.particleSystem?.Emission.RateOverTime ?? 0f);
        t.Add("healthBar", () => hud.Manager.healthBar?.Alpha ?? 0f);
        t.Add("zipMarker", () => hud.Manager.pointIndicator?.Object.ActiveSelf ?? false);
        // An inactive marker reports the zero vector, not its last position.
        t.Add("objectiveMarker", () => hud.Minimap.screenIndicator is { } s && s.Object.ActiveSelf ? new Vector3(s.AnchoredPosition, 0f) : Vector3.Zero);
        // The label is a child of the marker, so only ActiveInHierarchy turns false when the
        // marker is hidden.
        t.Add("objectiveDistance", () => hud.Minimap._m is { } m && m.Object.ActiveInHierarchy ? m.Text : "");
        t.Add("scanner", () => hud.Manager.scannerTimer);
        t.Add("zipHighlight", () => hud.ZipHighlight.canvas?.Alpha ?? 0f);
    }
}
