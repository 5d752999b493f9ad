using System.Numerics;

namespace Vanter.Game;

/// <summary>
/// Where an objective marker goes on the screen: inside the picture, or pushed out along the target's direction to a
/// rectangle round the screen centre when the target is off screen or behind the camera.
/// </summary>
public static class OffScreenMarker
{
    /// <summary>In front of the camera and strictly inside a screen of <paramref name="size"/> pixels.</summary>
    public static bool IsTargetVisible(Vector3 p, Vector2 size) => MathfUtils.isInsideCamera(p, size.X, size.Y);

    /// <summary>
    /// Moves <paramref name="p"/> to the rectangle of half-size <paramref name="b"/> round <paramref name="c"/>, in the
    /// target's direction from the centre. A target behind the camera projects through the centre to the opposite side,
    /// so it is mirrored about the centre (mirroring the raw pixels would send a target straight behind to a corner).
    /// </summary>
    public static void GetArrowIndicatorPositionAndAngle(ref Vector3 p, Vector3 c, Vector3 b)
    {
        if (p.Z < 0f) p = new Vector3(2f * c.X - p.X, 2f * c.Y - p.Y, -p.Z);
        p -= c;
        // Exactly on the view axis behind the camera there is no direction: the bottom edge says "turn round".
        if (p.X * p.X + p.Y * p.Y < 1e-6f) p = new Vector3(0f, -1f, p.Z);
        float a = MathF.Atan2(p.Y, p.X) - MathF.PI / 2f;
        float co = MathF.Cos(a), si = MathF.Sin(a);
        float m = co / -si;
        p = co > 0f ? new Vector3(b.Y / m, b.Y, 0f) : new Vector3(-b.Y / m, -b.Y, 0f);
        if (p.X > b.X) p = new Vector3(b.X, m * b.X, 0f);
        else if (p.X < -b.X) p = new Vector3(-b.X, -m * b.X, 0f);
        p += c;
    }

    /// <summary>The distance label: whole metres, halves to even, then "m".</summary>
    public static string DistanceText(float metres)
    {
        float whole = MathF.Round(metres, MidpointRounding.ToEven);
        // A mission's marker changes its label every few frames: the labels across the city are made once, not per frame.
        return whole >= 0f && whole < Labels.Length ? Labels[(int)whole] : Label(whole);
    }

    private static readonly string[] Labels = Enumerable.Range(0, 3000).Select(i => Label(i)).ToArray();

    private static string Label(float whole) => whole.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + "m";
}
