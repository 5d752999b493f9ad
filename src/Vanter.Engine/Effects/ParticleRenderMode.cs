namespace Vanter.Engine.Effects;

/// <summary>The shape each particle is drawn as.</summary>
public enum ParticleRenderMode
{
    /// <summary>A square facing the camera, turned by the particle's rotation.</summary>
    Billboard,

    /// <summary>A quad stretched along the particle's motion, its face turned to the camera (rain, sparks).</summary>
    Stretched,

    /// <summary>A square lying flat on the ground plane (ripples, splats).</summary>
    Horizontal,
}
