namespace Vanter.Engine.Effects;

/// <summary>Where new particles appear, in the emitter's local frame, and which way they set off.</summary>
public enum ShapeKind
{
    /// <summary>At the origin, moving along +z.</summary>
    Point,

    /// <summary>Inside (or on) a sphere, moving outwards.</summary>
    Sphere,

    /// <summary>On a disc of the base radius facing +z, moving out along a cone of the given half-angle.</summary>
    Cone,

    /// <summary>Inside a box of the given size, moving along +z.</summary>
    Box,

    /// <summary>On a line along x of the given length, moving along +y.</summary>
    Edge,
}
