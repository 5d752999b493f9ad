using Vanter.Engine.Core;
using Vanter.Engine.Rendering;

namespace Vanter.Game;

/// <summary>
/// A suit's body (or its effect object) whose pieces hang under the rig's bones: switching this object on or off
/// switches every piece with it, so a suit is still one object to show or hide.
/// </summary>
public sealed class SuitBody : Component
{
    public List<SceneObject> parts = new();

    protected override void OnEnable() => Show(true);

    protected override void OnDisable() => Show(false);

    /// <summary>The distinct materials of the pieces' renderers.</summary>
    public Material[] Materials()
    {
        var found = new List<Material>();
        foreach (SceneObject p in parts)
            foreach (MeshRenderer r in p.GetComponents<MeshRenderer>())
                if (r.Material is not null && !found.Contains(r.Material)) found.Add(r.Material);
        return found.ToArray();
    }

    private void Show(bool on)
    {
        foreach (SceneObject p in parts) if (!p.IsDestroyed) p.SetActive(on);
    }
}
