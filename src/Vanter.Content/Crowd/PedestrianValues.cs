using Vanter.Engine.Rendering;

namespace Vanter.Content.Crowd;

/// <summary>The sidewalk crowd's designer values.</summary>
public static class PedestrianValues
{
    /// <summary>Sidewalk metres per virtual walker: busy but not shoulder to shoulder.</summary>
    public const float MetresPerWalker = 7f;

    /// <summary>How far each of a sidewalk's two lanes (one each way) lies from its centre line, metres.</summary>
    public const float LaneOffset = 0.8f;

    /// <summary>Walking paces, metres per second, one per path.</summary>
    public const float MinSpeed = 1.1f, MaxSpeed = 1.6f;

    /// <summary>Corners are rounded over this much of each side, metres.</summary>
    public const float TurnDistance = 2f;

    /// <summary>Room kept free around each walker when the phases are spread, metres.</summary>
    public const float SizePerObject = 1f;

    /// <summary>Distinct outfits the shown walkers are dressed from.</summary>
    public const int Looks = 64;

    /// <summary>
    /// Shown pedestrians and how far they are shown, by the quality's level-of-detail limit (0 finest): the pool and the
    /// distance shrink together so a slower device keeps the nearest people.
    /// </summary>
    public static (int Pool, float Distance) ForQuality(QualitySettings q) => q.LodLimit switch
    {
        0 => (48, 45f),
        1 => (32, 35f),
        _ => (16, 25f),
    };
}
