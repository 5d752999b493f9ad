using Vanter.Engine.Core;
using Vanter.Engine.Storage;
using K = Vanter.Game.SettingsKeys;

namespace Vanter.Game;

/// <summary>Shows a detailed or a simple set of objects, as the stored low-poly setting "_LP" asks, when it starts.</summary>
public sealed class LowpolyMode : Component
{
    public SceneObject[] highPolys = [];
    public SceneObject[] lowPolys = [];

    /// <summary>Sunk a little under the detailed set while that shows, so the two never fight for the same pixels.</summary>
    public Placement? lowPoly;

    public const float SunkHeight = -0.05f;

    protected override void Start() => ShowStored(Host.Store);

    /// <summary>The set the stored setting asks for; a scene that calls it as it builds starts with that set in place.</summary>
    public void ShowStored(KeyValueStore store) => SwitchHighPoly(!store.GetBool(K.LowpolyMode, K.LowpolyModeDefault));

    /// <summary>The detailed set when <paramref name="enable"/> is true, the simple set otherwise.</summary>
    public void SwitchHighPoly(bool enable)
    {
        foreach (SceneObject o in highPolys) o.SetActive(enable);
        foreach (SceneObject o in lowPolys) o.SetActive(!enable);
        if (lowPoly is not null)
        {
            System.Numerics.Vector3 p = lowPoly.LocalPosition;
            lowPoly.LocalPosition = p with { Y = enable ? SunkHeight : 0f };
        }
    }
}
