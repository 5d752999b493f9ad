using Vanter.Engine.Core;
using Vanter.Engine.Crowd;
using Vanter.Game;

namespace Vanter.Content.Crowd;

/// <summary>
/// Dresses the shown pool each frame after the manager has placed it: a pool object takes the outfit and the stride of
/// the walker it shows, so a walker keeps its look and its step when it passes from one pool object to another.
/// </summary>
public sealed class PedestrianDresser : Component
{
    public NPC_PathManager? manager;
    private PedestrianLook[] looks = [];
    private CrowdAnimator?[] animators = [];

    protected override void Start()
    {
        looks = new PedestrianLook[PedestrianValues.Looks];
        for (int i = 0; i < looks.Length; i++) looks[i] = PedestrianLook.FromSeed((uint)i);
        // Everyone else of the crowd is in the scene by now: room for the whole pool on top, so people coming into view
        // never grow the registry in play.
        if (manager is not null) CrowdRegistry.Of(Scene).Reserve(manager.maximumNPC);
    }

    protected override void Update()
    {
        if (manager is null) return;
        IReadOnlyList<SceneObject> pool = manager.Pool;
        if (animators.Length != pool.Count)
        {
            animators = new CrowdAnimator?[pool.Count];
            for (int k = 0; k < pool.Count; k++) animators[k] = pool[k].GetComponent<CrowdAnimator>();
        }
        ReadOnlySpan<int> shown = manager.Shown;
        for (int k = 0; k < animators.Length && k < shown.Length; k++)
        {
            if (shown[k] < 1 || animators[k] is not CrowdAnimator a) continue;
            int walker = shown[k] - 1;
            PedestrianLook look = looks[(int)(Hash((uint)walker) % (uint)looks.Length)];
            look.Dress(a);
            (NPC_Path path, int w) = manager.Walker(walker);
            float metres = path.Fractions[w] * path.TotalDistance;
            float cycle = CrowdClips.WalkCycleMetres * a.build.Y;
            a.SetTime(metres / cycle * CrowdClips.WalkLength);
        }
    }

    private static uint Hash(uint x)
    {
        x ^= x >> 16;
        x *= 0x7feb352du;
        x ^= x >> 15;
        x *= 0x846ca68bu;
        return x ^ (x >> 16);
    }
}
