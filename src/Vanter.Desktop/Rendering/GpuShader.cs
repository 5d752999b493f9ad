using System.Numerics;
using Raylib_cs;
using Vanter.Engine.Rendering;
using EColor = Vanter.Engine.Maths.Color;
using Material = Vanter.Engine.Rendering.Material;

namespace Vanter.Desktop.Rendering;

/// <summary>A loaded shader with its uniform locations looked up once by name.</summary>
internal sealed unsafe class GpuShader : IDisposable
{
    private readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);
    private Material? applied;
    private bool appliedBaked, appliedKnown;

    public GpuShader(string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        // raylib computes the normal matrix once per draw, so the vertex shader need not invert per vertex.
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
    }

    public Shader Shader { get; }

    /// <summary>The renderer's mark of the camera pass whose values this program holds (0: none yet).</summary>
    public int PreparedFor { get; set; }

    public int Location(string name)
    {
        if (!locations.TryGetValue(name, out int loc)) locations[name] = loc = Raylib.GetShaderLocation(Shader, name);
        return loc;
    }

    public void Set(string name, float v) { int l = Location(name); if (l >= 0) Raylib.SetShaderValue(Shader, l, &v, ShaderUniformDataType.Float); }
    public void Set(string name, Vector2 v) { int l = Location(name); if (l >= 0) Raylib.SetShaderValue(Shader, l, &v, ShaderUniformDataType.Vec2); }
    public void Set(string name, Vector3 v) { int l = Location(name); if (l >= 0) Raylib.SetShaderValue(Shader, l, &v, ShaderUniformDataType.Vec3); }
    public void Set(string name, Vector4 v) { int l = Location(name); if (l >= 0) Raylib.SetShaderValue(Shader, l, &v, ShaderUniformDataType.Vec4); }
    public void Set(string name, EColor c) => Set(name, new Vector4(c.R, c.G, c.B, c.A));

    /// <summary>Whether the last values set were this material's with baked texture coordinates.</summary>
    public bool Holds(Material? m) => appliedKnown && appliedBaked && ReferenceEquals(applied, m);

    /// <summary>Forgets which material was set last (its values may have changed since).</summary>
    public void ForgetMaterial() => appliedKnown = false;

    /// <summary>A material's named values, with the tint and glow defaults when the material leaves them out.</summary>
    public void ApplyMaterial(Material? m, bool bakedUv)
    {
        (applied, appliedBaked, appliedKnown) = (m, bakedUv, true);
        Set("_TintColor", m?.GetColor("_TintColor", EColor.White) ?? EColor.White);
        Set("_GlowEffect", m?.GetFloat("_GlowEffect") ?? 0f);
        // Set for every material, so a surface after the water does not inherit its flag.
        Set("_Water", m?.GetFloat("_Water") ?? 0f);
        Set("_Wind", m?.GetFloat("_Wind") ?? 0f);
        Set("_Snow", m?.GetFloat("_Snow", m.Shader == Shaders.Snow ? 1f : 0f) ?? 0f);
        Set("uvOffset", bakedUv || m is null ? Vector2.Zero : m.MainTextureOffset);
        Set("uvScale", bakedUv || m is null ? Vector2.One : m.MainTextureScale);
        if (m is null) return;
        SetAll(m.Floats, m.Colors, m.Vectors);
    }

    // The tables are dictionaries underneath; iterating them as such avoids an enumerator allocation per draw.
    private void SetAll(IReadOnlyDictionary<string, float> floats, IReadOnlyDictionary<string, EColor> colors, IReadOnlyDictionary<string, Vector4> vectors)
    {
        if (floats.Count > 0 && floats is Dictionary<string, float> f) foreach (KeyValuePair<string, float> kv in f) Set(kv.Key, kv.Value);
        if (colors.Count > 0 && colors is Dictionary<string, EColor> c) foreach (KeyValuePair<string, EColor> kv in c) Set(kv.Key, kv.Value);
        if (vectors.Count > 0 && vectors is Dictionary<string, Vector4> v) foreach (KeyValuePair<string, Vector4> kv in v) Set(kv.Key, kv.Value);
    }

    public void ApplyGlobals(ShaderGlobals g) => SetAll(g.Floats, g.Colors, g.Vectors);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
