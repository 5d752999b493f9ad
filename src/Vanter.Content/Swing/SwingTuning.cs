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
    /// Sag below the chord over the arc parameter (0 front end, 1 back end): the back half, where a swing starts, is the
    /// circle round the anchor; the front half rises only a quarter of the rope above the bottom and ends 33 degrees up.
    /// A full circle threw each release almost straight up from anchor height, so with long ropes every swing climbed
    /// 10 m and the chain rose over the roofs and then fell 40 to 60 m; this one carries the hero forward at about the
    /// height he started, fast (25 m/s and more after each release).
    /// </summary>
    public static Curve SwingPath() => Curve.Smooth(
        (0f, 0.75f), (0.1f, 0.88f), (0.25f, 0.97f), (0.5f, 1f), (0.7f, 0.917f), (0.85f, 0.714f),
        (0.95f, 0.436f), (1f, 0f));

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

    /// <summary>
    /// Reach of the swing search, metres. Avenues here are 21 m wide between 4.5 m pavements and crossings open 30 m
    /// squares: a 20 m fan reaches no wall from the middle of one, and the hero falls to the street.
    /// </summary>
    public const float MaxSearchLength = 40f;

    /// <summary>Writes the city's swing values onto a hero's solver.</summary>
    public static void Apply(VanterSwing swing)
    {
        swing.webAttachMask = CityLayers.WebAttachMask;
        swing.maxSearchLength = MaxSearchLength;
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
