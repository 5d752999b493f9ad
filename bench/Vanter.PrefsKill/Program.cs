using System.Globalization;
using Vanter.Engine.Storage;
using Vanter.Game;

// The settings file against kill -9. "write FILE" saves the ten graphics settings over and over, each round one
// generation whose every value derives from the round number, as the menu's save does; "check FILE" reads the file as
// the game would and exits 0 when it holds one whole generation (the old or the new, never a mix), 1 otherwise.
string[] keys =
[
    SettingsKeys.AmbientOcclusion, SettingsKeys.AntiAliasing, SettingsKeys.MotionBlur, SettingsKeys.WebAnimation,
    SettingsKeys.ShadowQuality, SettingsKeys.TextureQuality, SettingsKeys.LowpolyMode, SettingsKeys.Resolution,
    SettingsKeys.Sensitive, SettingsKeys.HeightFog,
];
if (args.Length != 2 || args[0] is not ("write" or "check"))
{
    Console.Error.WriteLine("usage: Vanter.PrefsKill write|check FILE");
    return 2;
}
KeyValueStore store = KeyValueStore.Open(args[1]);
if (args[0] == "write")
{
    int gen = store.GetInt("Generation") + 1;
    Console.WriteLine("writing");
    for (; ; gen++)
    {
        store.SetInt("Generation", gen);
        for (int i = 0; i < keys.Length; i++)
        {
            if (keys[i] == SettingsKeys.Sensitive) store.SetFloat(keys[i], gen * 0.5f + i);
            else store.SetInt(keys[i], gen * 16 + i);
        }
        store.Flush(now: true);
    }
}
if (!File.Exists(args[1]) || store.Count == 0) { Console.WriteLine("empty"); return 0; }
int g = store.GetInt("Generation", -1);
for (int i = 0; i < keys.Length; i++)
{
    bool whole = keys[i] == SettingsKeys.Sensitive ? store.GetFloat(keys[i], float.NaN) == g * 0.5f + i : store.GetInt(keys[i], -1) == g * 16 + i;
    if (!whole)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"mixed: generation {g}, {keys[i]} does not match"));
        return 1;
    }
}
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"generation {g}"));
return 0;
