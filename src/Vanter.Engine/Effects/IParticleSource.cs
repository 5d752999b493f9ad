using System.Numerics;
using Vanter.Engine.Core;

namespace Vanter.Engine.Effects;

/// <summary>Anything that hands the drawer particles: particle systems and camera-following fields.</summary>
public interface IParticleSource
{
    SceneObject Object { get; }
    ParticleLook Look { get; }

    /// <summary>Most sprites <see cref="WriteSprites"/> can write this frame.</summary>
    int SpriteCount { get; }

    /// <summary>A point to order whole effects far to near.</summary>
    Vector3 SortCentre { get; }

    /// <summary>Writes this frame's sprites in world space as seen from <paramref name="eye"/>; returns how many.</summary>
    int WriteSprites(Span<ParticleSprite> destination, Vector3 eye);
}
