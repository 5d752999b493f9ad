using Vanter.Engine.Core;

namespace Vanter.Game;

/// <summary>
/// The water volumes the hero is in. Every volume tells the hero each frame whether he swims; with one answer per volume
/// the last to run would win, so each answers for all of them: he swims while he is inside any.
/// </summary>
public sealed class WaterVolumes
{
    private readonly HashSet<WaterManager> inside = new();

    public bool Any => inside.Count > 0;

    /// <summary>Records <paramref name="volume"/>'s own answer and returns whether the hero is in any volume.</summary>
    public bool Report(WaterManager volume, bool isInside)
    {
        if (isInside) inside.Add(volume); else inside.Remove(volume);
        return Any;
    }

    public static WaterVolumes Of(Scene scene)
    {
        WaterVolumes? v = scene.Services.Get<WaterVolumes>();
        if (v is null) { v = new WaterVolumes(); scene.Services.Set(v); }
        return v;
    }
}
