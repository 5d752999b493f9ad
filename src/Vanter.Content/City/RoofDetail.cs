using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Content.City;

/// <summary>Kinds of roof furniture.</summary>
public enum RoofDetailKind
{
    /// <summary>A low wall along a roof edge (solid: webs and feet hold on it).</summary>
    Parapet,

    /// <summary>A tank on legs; <see cref="RoofDetail.Size"/> covers legs and tank.</summary>
    WaterTower,

    /// <summary>A thin mast; decoration, webs do not stick.</summary>
    Antenna,

    /// <summary>A stair hut or plant box (solid).</summary>
    RoofBox,
}

/// <summary>A box on a roof, placed like a <see cref="BuildingPart"/>: world centre, full size, heading in degrees.</summary>
public readonly record struct RoofDetail(int Building, RoofDetailKind Kind, Vector3 Center, Vector3 Size, float Heading)
{
    public float Top => Center.Y + Size.Y * 0.5f;
    public Quaternion Rotation => Quat.Euler(0f, Heading, 0f);

    /// <summary>Decorations lie on <see cref="CityLayers.CityDecor"/>; the rest is solid city.</summary>
    public bool IsDecor => Kind == RoofDetailKind.Antenna;

    /// <summary>The same box as a part, for containment tests.</summary>
    public BuildingPart AsBox => new(Building, Center, Size, Heading);
}
