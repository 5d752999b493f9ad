using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Engine.Effects;

/// <summary>
/// One particle as the drawer sees it, in world space: a centre, a size, a turn, a colour, the sheet frames and, for
/// streaks, the world vector it stretches along.
/// </summary>
public struct ParticleSprite
{
    public Vector3 Position;

    /// <summary>Stretched mode: the streak's full length and direction; zero otherwise.</summary>
    public Vector3 Axis;

    public float Size;

    /// <summary>Turn about the view axis, in radians.</summary>
    public float Rotation;

    public Color Color;
    public int FrameA;
    public int FrameB;
    public float FrameBlend;
}
