using Vanter.Engine.Maths;

namespace Vanter.Content.Traffic;

/// <summary>The designer's values for the city's traffic.</summary>
public static class TrafficValues
{
    /// <summary>Vehicles on a default city: enough that every street has cars in view, few enough to stay cheap.</summary>
    public const int TargetCount = 180;

    /// <summary>Closest spacing along a loop, metres (about two car lengths of gap at city speed).</summary>
    public const float MinSpacing = 28f;

    /// <summary>Each loop drives at one speed (so its gaps hold), picked in this range, m/s (29 to 43 km/h).</summary>
    public const float MinSpeed = 8f, MaxSpeed = 12f;

    /// <summary>A loop with a bus drives slower.</summary>
    public const float BusSpeedFactor = 0.75f;

    /// <summary>Corner rounding of the traffic loops: a lane-wide turn at a block corner.</summary>
    public const float TurnDistance = 6f;

    public static readonly Color[] Paints =
    [
        new(0.75f, 0.1f, 0.1f), new(0.12f, 0.22f, 0.5f), new(0.85f, 0.85f, 0.86f), new(0.1f, 0.1f, 0.11f),
        new(0.45f, 0.47f, 0.5f), new(0.15f, 0.38f, 0.25f), new(0.55f, 0.35f, 0.2f), new(0.35f, 0.55f, 0.7f),
    ];

    public static readonly Color CabYellow = new(0.95f, 0.75f, 0.1f);
    public static readonly Color BusPaint = new(0.2f, 0.45f, 0.7f);
    public static readonly Color VanWhite = new(0.9f, 0.9f, 0.88f);
}
