using System.Numerics;

namespace Vanter.Content.City;

/// <summary>A place a mission can send the hero to: on the street or on a roof (<see cref="OnRoof"/>).</summary>
public readonly record struct MissionTarget(string Name, Vector3 Position, bool OnRoof, int Building);
