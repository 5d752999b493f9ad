namespace Vanter.Engine.Rendering;

/// <summary>Names of the shaders every renderer provides.</summary>
public static class Shaders
{
    /// <summary>One sun, ambient light and distance fog, lit by vertex colour times material colour.</summary>
    public const string Lit = "Lit";

    /// <summary>Colour only, no lighting or fog: markers, web lines, sky details.</summary>
    public const string Unlit = "Unlit";

    /// <summary>Lit like <see cref="Lit"/>, with a window grid drawn from the uvs and vertex colour (see <see cref="FacadeGrid"/>).</summary>
    public const string Facade = "Facade";

    /// <summary>Lit like <see cref="Lit"/> with snow cover always on (the material's "_Height", "_HeightFalloff", "_Slope", "_SlopeFalloff").</summary>
    public const string Snow = "Custom/Snow";
}
