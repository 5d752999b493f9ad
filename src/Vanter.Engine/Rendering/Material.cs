using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Engine.Rendering;

/// <summary>
/// How a surface is shaded: a shader by name, a base colour, an optional texture with an offset, and named float, colour
/// and vector properties ("_GlowEffect", "_TintColor") that shaders may read.
/// </summary>
public sealed class Material : ShaderProperties
{
    public Material(string name, Color color, string shader = Shaders.Lit)
    {
        Name = name;
        Color = color;
        Shader = shader;
    }

    public string Name { get; set; }
    public string Shader { get; set; }
    public Color Color { get; set; }

    /// <summary>Name of a texture the renderer knows (generated or loaded); null for none.</summary>
    public string? Texture { get; set; }

    public Vector2 MainTextureOffset { get; set; }
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>A copy with its own property tables (per-object tints of a shared look).</summary>
    public Material Clone(string? name = null)
    {
        var m = new Material(name ?? Name, Color, Shader);
        m.CopyFrom(this);
        if (name is not null) m.Name = name;
        return m;
    }

    /// <summary>Takes on <paramref name="other"/>'s look and values (its own are overwritten, none added are dropped); allocates nothing once both hold the same names.</summary>
    public void CopyFrom(Material other)
    {
        Name = other.Name;
        Color = other.Color;
        Shader = other.Shader;
        Texture = other.Texture;
        MainTextureOffset = other.MainTextureOffset;
        MainTextureScale = other.MainTextureScale;
        other.CopyValuesTo(this);
    }
}
