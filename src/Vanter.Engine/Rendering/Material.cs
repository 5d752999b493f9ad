using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Engine.Rendering;

/// <summary>
/// How a surface is shaded: a shader by name, a base colour, an optional texture with an offset, and named float, colour
/// and vector properties ("_GlowEffect", "_TintColor") that shaders may read.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);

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

    /// <summary>Bumped on every property change so renderers can cache uniforms.</summary>
    public int Revision { get; private set; }

    public void SetFloat(string name, float value) { floats[name] = value; Revision++; }
    public float GetFloat(string name, float fallback = 0f) => floats.TryGetValue(name, out float v) ? v : fallback;
    public bool HasFloat(string name) => floats.ContainsKey(name);

    public void SetColor(string name, Color value) { colors[name] = value; Revision++; }
    public Color GetColor(string name, Color fallback) => colors.TryGetValue(name, out Color v) ? v : fallback;

    public void SetVector(string name, Vector4 value) { vectors[name] = value; Revision++; }
    public Vector4 GetVector(string name, Vector4 fallback = default) => vectors.TryGetValue(name, out Vector4 v) ? v : fallback;

    public IReadOnlyDictionary<string, float> Floats => floats;
    public IReadOnlyDictionary<string, Color> Colors => colors;
    public IReadOnlyDictionary<string, Vector4> Vectors => vectors;

    /// <summary>A copy with its own property tables (per-object tints of a shared look).</summary>
    public Material Clone(string? name = null)
    {
        var m = new Material(name ?? Name, Color, Shader) { Texture = Texture, MainTextureOffset = MainTextureOffset, MainTextureScale = MainTextureScale };
        foreach (var kv in floats) m.floats[kv.Key] = kv.Value;
        foreach (var kv in colors) m.colors[kv.Key] = kv.Value;
        foreach (var kv in vectors) m.vectors[kv.Key] = kv.Value;
        return m;
    }
}
