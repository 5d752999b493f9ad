using Vanter.Engine.Animation;
using Vanter.Engine.Core;
using Vanter.Engine.Rendering;
using Vanter.Game;

namespace Vanter.Content.Combat;

/// <summary>
/// Animates only the enemies near the main camera: a far thug is not drawn, so its pose may rest. Checked a few times a
/// second, which is far quicker than anyone can cross the distance.
/// </summary>
public sealed class EnemyActivity : Component
{
    public List<CombatReceiver> Enemies = new();

    /// <summary>Enemies within this many metres of the camera animate.</summary>
    public float ActiveDistance = ThugRig.DrawDistance + 10f;

    private float nextCheck;

    protected override void Update()
    {
        if (Time.Now < nextCheck) return;
        nextCheck = Time.Now + 0.25f;
        Camera? cam = Camera.FindMain(Scene);
        if (cam is null) return;
        System.Numerics.Vector3 eye = cam.Placement.Position;
        float limit = ActiveDistance * ActiveDistance;
        foreach (CombatReceiver e in Enemies)
        {
            if (e.IsDestroyed) continue;
            Animator? anim = e.GetComponent<Animator>();
            if (anim is not null) anim.Enabled = System.Numerics.Vector3.DistanceSquared(e.Placement.Position, eye) < limit;
        }
    }
}
