namespace Vanter.Engine.Animation;

/// <summary>Stable 32-bit name hashes, so that per-frame calls can address parameters and states without string work.</summary>
public static class AnimatorHash
{
    /// <summary>FNV-1a over the UTF-16 code units; 0 is never returned for a non-empty name.</summary>
    public static int Of(string name)
    {
        uint h = 2166136261;
        foreach (char c in name)
        {
            h ^= c;
            h *= 16777619;
        }
        return h == 0 ? 1 : (int)h;
    }
}
