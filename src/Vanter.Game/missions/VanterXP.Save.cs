using Vanter.Engine.Storage;

namespace Vanter.Game;

public sealed partial class VanterXP
{
    /// <summary>Level and points from the store; absent, level 1 with 0 points. A value that is no usable number starts afresh.</summary>
    public void LoadFromSave()
    {
        currentLevel = 1;
        currentXP = 0;
        KeyValueStore store = Host.Store;
        if (store.HasKey(LevelKey))
        {
            int? level = ReadInt(store, LevelKey);
            int? xp = store.HasKey(XPKey) ? ReadInt(store, XPKey) : 0;
            // A hand-edited or damaged file must not start the hero below level 1 or with negative points.
            if (level is >= 1 && xp is >= 0)
            {
                currentLevel = level.Value;
                currentXP = xp.Value;
            }
            else Log.Warning($"xp: the stored progress ({LevelKey} {Shown(level)}, {XPKey} {Shown(xp)}) is not usable; starting at level 1 with 0 points");
        }
        targetXP = TotalXPs(currentLevel);
        Log.Info($"xp: level {currentLevel}, {currentXP}/{targetXP} points");
    }

    // A stored whole number, or null when the entry is of another kind or out of range (it then reads as either default).
    private static int? ReadInt(KeyValueStore store, string key)
    {
        int a = store.GetInt(key, 0), b = store.GetInt(key, -1);
        return a == b ? a : null;
    }

    private static string Shown(int? v) => v?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "unreadable";
}
