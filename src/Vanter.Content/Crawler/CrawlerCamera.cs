using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;

namespace Vanter.Content.Crawler;

/// <summary>
/// Follows the crawler from behind and off its surface, in the body's own frame, so the view turns with it up a wall and
/// onto the ceiling.
/// </summary>
public sealed class CrawlerCamera : Component
{
    public Placement? target;
    public float back = 1.8f, above = 1.9f;

    /// <summary>How quickly the camera catches up, per second.</summary>
    public float followRate = 4f;

    protected override void Start()
    {
        if (target is not null) Placement.Position = Wanted(target);
    }

    protected override void LateUpdate()
    {
        if (target is null) return;
        float t = Mathx.Clamp01(Time.DeltaTime * followRate);
        Placement.Position = Vector3.Lerp(Placement.Position, Wanted(target), t);
        Placement.Rotation = Quat.LookRotation(target.Position + target.Up * 0.2f - Placement.Position, target.Up);
    }

    /// <summary>Behind and above the body, pulled in front of any wall or floor in between.</summary>
    private Vector3 Wanted(Placement t)
    {
        Vector3 pivot = t.Position + t.Up * 0.4f;
        Vector3 ideal = t.Position - t.Forward * back + t.Up * above;
        Vector3 toIdeal = ideal - pivot;
        float reach = toIdeal.Length();
        if (reach > 1e-4f && Scene.Physics().SphereCast(pivot, 0.2f, toIdeal, out RaycastHit hit, reach, ~0))
            return pivot + toIdeal / reach * MathF.Max(0f, hit.Distance - 0.05f);
        return ideal;
    }
}
