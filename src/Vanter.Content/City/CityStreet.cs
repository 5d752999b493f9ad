namespace Vanter.Content.City;

/// <summary>
/// A straight street: its carriageway <see cref="Rect"/> runs the whole length of the grid (crossings overlap). Streets
/// along x have <see cref="AlongX"/> true. Lanes are <see cref="LaneWidth"/> wide, half of them each way, right-hand traffic.
/// </summary>
public sealed record CityStreet(int Index, CityRect Rect, bool AlongX, int Lanes)
{
    public float Width => AlongX ? Rect.Depth : Rect.Width;
    public float LaneWidth => Width / Lanes;

    /// <summary>The centre line's coordinate across the street (z for streets along x, x otherwise).</summary>
    public float CenterLine => AlongX ? Rect.Center.Y : Rect.Center.X;
}
