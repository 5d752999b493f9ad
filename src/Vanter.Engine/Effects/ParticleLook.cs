namespace Vanter.Engine.Effects;

/// <summary>How a particle effect is drawn: shape, blending, sheet, and streak length.</summary>
public sealed class ParticleLook
{
    public ParticleRenderMode Mode = ParticleRenderMode.Billboard;
    public ParticleBlend Blend = ParticleBlend.Additive;

    /// <summary>A texture (or a flipbook's sheet) by its library name; null draws a plain soft-edged square.</summary>
    public string? Texture;

    /// <summary>Steps the texture through a sheet's cells; its texture wins over <see cref="Texture"/>.</summary>
    public Flipbook? Flipbook;

    /// <summary>Stretched mode: extra length per metre per second of speed.</summary>
    public float SpeedScale = 0.05f;

    /// <summary>Stretched mode: the length in particle sizes before the speed is added.</summary>
    public float LengthScale = 1f;

    /// <summary>Alpha particles of one system are drawn far to near (costs a sort per frame).</summary>
    public bool SortByDistance = true;

    /// <summary>Particles closer to the eye than this fade out instead of cutting through the near plane.</summary>
    public float NearFadeDistance = 0.5f;

    /// <summary>
    /// Metres over which a particle fades out as it nears the opaque surface behind it, so smoke and splashes meet the
    /// ground without a cut line; 0 for decals lying on a surface (ripples). Honoured where the camera's depth picture is
    /// at hand (a camera running post effects); elsewhere particles cut hard.
    /// </summary>
    public float SoftDistance = 0.3f;

    /// <summary>The texture the drawer binds: the sheet's, else the plain one.</summary>
    public string? TextureName => Flipbook?.Texture ?? Texture;
}
