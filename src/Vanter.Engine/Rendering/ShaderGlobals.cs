using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;

namespace Vanter.Engine.Rendering;

/// <summary>
/// Global shader values by name ("_WindStrength", "_RainAmount"): every shader that declares a uniform of that name
/// receives the value. One table per host, so values survive scene loads.
/// </summary>
public sealed class ShaderGlobals
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);

    /// <summary>Bumped on every change so renderers can skip re-sending unchanged values.</summary>
    public int Revision { get; private set; }

    public void SetFloat(string name, float value) { floats[name] = value; Revision++; }
    public float GetFloat(string name, float fallback = 0f) => floats.TryGetValue(name, out float v) ? v : fallback;

    public void SetColor(string name, Color value) { colors[name] = value; Revision++; }
    public Color GetColor(string name, Color fallback) => colors.TryGetValue(name, out Color v) ? v : fallback;

    public void SetVector(string name, Vector4 value) { vectors[name] = value; Revision++; }
    public Vector4 GetVector(string name, Vector4 fallback = default) => vectors.TryGetValue(name, out Vector4 v) ? v : fallback;

    public IReadOnlyDictionary<string, float> Floats => floats;
    public IReadOnlyDictionary<string, Color> Colors => colors;
    public IReadOnlyDictionary<string, Vector4> Vectors => vectors;

    /// <summary>The host's table, created on first use.</summary>
    public static ShaderGlobals Of(GameHost host)
    {
        ShaderGlobals? g = host.Services.Get<ShaderGlobals>();
        if (g is null) { g = new ShaderGlobals(); host.Services.Set(g); }
        return g;
    }
}
