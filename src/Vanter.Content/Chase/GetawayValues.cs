using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Content.Chase;

/// <summary>The designer's values of the getaway car and its chase.</summary>
public static class GetawayValues
{
    /// <summary>Cruising speed, m/s (47 km/h): faster than traffic, slow enough to catch on a swing.</summary>
    public const float Speed = 13f;

    /// <summary>Corner rounding of its loop, metres: it swings wide round the corners.</summary>
    public const float TurnDistance = 9f;

    /// <summary>Height of the roof the hero rides on.</summary>
    public const float RoofY = 1.56f;

    /// <summary>
    /// The car's spots (car space; 3 and 4 in the body's, 7 in the enemy's parent's, the car): the centre riding spot
    /// at the back of the roof, the first leap up and back off it, the second leap down to the road behind the car, the
    /// two web anchors at the tail lamps, the left and right riding spots at the roof's edges, and the road beside the
    /// hero's landing where the pulled enemy ends.
    /// </summary>
    public static Vector3[] Points() =>
    [
        new(0f, RoofY, -1.3f),
        new(0f, 3.2f, -3.2f),
        new(0f, 0.02f, -9f),
        new(-0.7f, 0.9f, -2.45f),
        new(0.7f, 0.9f, -2.45f),
        new(-0.72f, RoofY, -1.1f),
        new(0.72f, RoofY, -1.1f),
        new(-2.2f, 0.05f, -7.5f),
    ];

    /// <summary>Where the enemy crouches: on the roof rack at the front of the roof, facing forward.</summary>
    public static readonly Vector3 EnemySpot = new(0f, RoofY + 0.1f, 0.55f);

    /// <summary>Braking progress to the braking fraction: standing well before the takedown ends.</summary>
    public static Curve SpeedCure() => new(new Keyframe(0f, 0f, 2f, 2f), new Keyframe(0.5f, 0.8f, 1f, 1f), new Keyframe(0.85f, 1f), new Keyframe(1f, 1f));

    /// <summary>Braking progress to the body's extra pitch, degrees: the nose dips as the brakes bite, then settles.</summary>
    public static Curve ShakeCurve() => Curve.Smooth((0f, 0f), (0.2f, 3.5f), (0.6f, 1.5f), (1f, 0f));

    /// <summary>Braking progress to the engine's pitch: revving high, winding down.</summary>
    public static Curve EngineCurve() => Curve.Smooth((0f, 1.1f), (1f, 0.5f));
}
