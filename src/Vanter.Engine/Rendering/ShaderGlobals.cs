using Vanter.Engine.Core;

namespace Vanter.Engine.Rendering;

/// <summary>
/// Global shader values by name ("_WindStrength", "_RainAmount"): every shader that declares a uniform of that name
/// receives the value. One table per host, so values survive scene loads.
/// </summary>
public sealed class ShaderGlobals : ShaderProperties
{
    private readonly Dictionary<string, string> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, CubeTexture> cubes = new(StringComparer.Ordinal);

    /// <summary>A library texture by its name, for every shader with a sampler of <paramref name="name"/>.</summary>
    public void SetTexture(string name, string texture) => textures[name] = texture;

    /// <summary>A cube of six faces, for every shader with samplers named after <paramref name="name"/> (see the renderer).</summary>
    public void SetCube(string name, CubeTexture? cube)
    {
        if (cube is null) cubes.Remove(name); else cubes[name] = cube;
    }

    public IReadOnlyDictionary<string, string> Textures => textures;
    public IReadOnlyDictionary<string, CubeTexture> Cubes => cubes;

    /// <summary>The host's table, created on first use.</summary>
    public static ShaderGlobals Of(GameHost host)
    {
        ShaderGlobals? g = host.Services.Get<ShaderGlobals>();
        if (g is null) { g = new ShaderGlobals(); host.Services.Set(g); }
        return g;
    }
}
