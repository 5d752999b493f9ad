namespace Vanter.Engine.Storage;

/// <summary>Booleans in the key-value store, kept as integers: true is 1 and false is 0.</summary>
public static class BoolPrefs
{
    /// <summary>True only when the stored integer is exactly 1; an absent key gives <paramref name="defaultValue"/>.</summary>
    public static bool GetBool(this KeyValueStore store, string key, bool defaultValue = false) =>
        store.GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetBool(this KeyValueStore store, string key, bool value) => store.SetInt(key, value ? 1 : 0);
}
