namespace Vanter.Content.Traffic;

/// <summary>The body styles of the city's traffic.</summary>
public enum VehicleStyle
{
    Sedan,
    Cab,
    Van,
    Bus,
}
