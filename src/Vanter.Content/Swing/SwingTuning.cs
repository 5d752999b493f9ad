using Vanter.Content.City;
using Vanter.Engine.Maths;
using Vanter.Game;

namespace Vanter.Content.Swing;

/// <summary>
/// The designer's values for web swinging in the city: what a web sticks to, the shape and pace of the arc, and how a web
/// line droops and a loose copy settles.
/// </summary>
public static class SwingTuning
{
    /// <summary>
    /// Sag below the chord over the arc parameter (0 front end, 1 back end): a circle around the anchor, flattened a little
    /// at the front so a release near the end leaves the hero high and moving forward rather than straight up.
    /// </summary>
    public static Curve SwingPath() => Curve.Smooth(
        (0f, 0.05f), (0.05f, 0.42f), (0.15f, 0.7f), (0.3f, 0.91f), (0.5f, 1f), (0.7f, 0.92f), (0.85f, 0.72f),
        (0.95f, 0.44f), (1f, 0f));

    /// <summary>
    /// Pace over the swing phase "Swing" (0 start, ~0.9 release): a quick drop in, fastest through the bottom, easing off
    /// on the rise so the top of the arc reads as a beat before the fling.
    /// </summary>
    public static Curve SwingSpeed() => Curve.Smooth((0f, 0.22f), (0.2f, 0.3f), (0.45f, 0.36f), (0.7f, 0.28f), (1f, 0.2f));

    /// <summary>Wave envelope along a loose copy: still at the hand end, strongest two thirds out, calm at the anchor.</summary>
    public static Curve Affect() => Curve.Smooth((0f, 0f), (0.35f, 0.6f), (0.65f, 1f), (1f, 0.2f));

    /// <summary>Bulge of the tail that hangs from the hand: none at either end, most a third of the way down.</summary>
    public static Curve Extra() => Curve.Smooth((0f, 0f), (0.35f, 1f), (1f, 0f));

    /// <summary>How a loose copy lets go: a slow start, then it drops into its hanging wave within about a second.</summary>
    public static Curve LooseSmooth() => Curve.Smooth((0f, 0f), (0.03f, 0.15f), (0.08f, 0.6f), (0.15f, 0.92f), (0.3f, 1f));

    /// <summary>Writes the city's swing values onto a hero's solver.</summary>
    public static void Apply(VanterSwing swing)
    {
        swing.webAttachMask = CityLayers.WebAttachMask;
        swing.swingPathCurve = SwingPath();
        swing.swingSpeedCurve = SwingSpeed();
        swing._SwingPath_Debug = false;
    }

    /// <summary>Writes the web line's curves and droop onto a hand line.</summary>
    public static void Apply(WebAnimation line)
    {
        line.affectCurve = Affect();
        line.extraCurve = Extra();
        // A short droop under the hand: any longer and it reads as a second, stiff line.
        line.extraHeight = 0.25f;
        line.waveHeight = 0.8f;
    }
}
