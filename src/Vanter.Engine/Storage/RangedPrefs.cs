namespace Vanter.Engine.Storage;

/// <summary>Reads that keep a stored value inside the range its reader can use: a file edited by hand cannot break the game.</summary>
public static class RangedPrefs
{
    /// <summary>The stored float clamped to min..max; a non-finite one (NaN, infinity) reads as the default.</summary>
    public static float GetFloat(this KeyValueStore store, string key, float defaultValue, float min, float max)
    {
        float v = store.GetFloat(key, defaultValue);
        return float.IsFinite(v) ? Math.Clamp(v, min, max) : defaultValue;
    }

    /// <summary>The stored whole number clamped to min..max.</summary>
    public static int GetInt(this KeyValueStore store, string key, int defaultValue, int min, int max) =>
        Math.Clamp(store.GetInt(key, defaultValue), min, max);
}
