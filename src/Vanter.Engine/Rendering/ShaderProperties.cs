/*
 * Keeps shader values in three separate tables, one per type, so a name can hold a float, a colour
 * and a vector at once. Names are case-sensitive. Setters overwrite and advance Revision, while
 * lookups leave it unchanged.
 */
using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Engine.Rendering;

/// <summary>Named float, colour and vector values that shaders read: a material's own, or the host's global ones.</summary>
public abstract class ShaderProperties
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);

    /// <summary>Bumped on every change so renderers can skip re-sending unchanged values.</summary>
    public int Revision { get; private set; }

    /// <summary>
    /// Revision advances even if the value is the same: writing 0.5 twice adds 2.
    /// </summary>
    public void SetFloat(string name, float value) { floats[name] = value; Revision++; }
    /// <summary>
    /// The fallback is returned but not stored, so HasFloat stays false for that name.
    /// </summary>
    public float GetFloat(string name, float fallback = 0f) => floats.TryGetValue(name, out float v) ? v : fallback;
    public bool HasFloat(string name) => floats.ContainsKey(name);

    public void SetColor(string name, Color value) { colors[name] = value; Revision++; }
    public Color GetColor(string name, Color fallback) => colors.TryGetValue(name, out Color v) ? v : fallback;

    public void SetVector(string name, Vector4 value) { vectors[name] = value; Revision++; }
    public Vector4 GetVector(string name, Vector4 fallback = default) => vectors.TryGetValue(name, out Vector4 v) ? v : fallback;

    /// <summary>
    /// A live view, not a snapshot: later sets show through it.
    /// </summary>
    public IReadOnlyDictionary<string, float> Floats => floats;
    public IReadOnlyDictionary<string, Color> Colors => colors;
    public IReadOnlyDictionary<string, Vector4> Vectors => vectors;

    /// <summary>Copies every value into <paramref name="other"/>.</summary>
    protected void CopyValuesTo(ShaderProperties other)
    {
        // Going through the setters advances the target's Revision once per entry, so 2 floats and
        // 1 colour add 3; names found only in the target keep their values.
        foreach (var kv in floats) other.SetFloat(kv.Key, kv.Value);
        foreach (var kv in colors) other.SetColor(kv.Key, kv.Value);
        foreach (var kv in vectors) other.SetVector(kv.Key, kv.Value);
    }
}
