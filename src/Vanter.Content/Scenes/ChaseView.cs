using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;

namespace Vanter.Content.Scenes;

/// <summary>A plain view that trails behind a target and looks at its shoulders; stands in until the follow camera is placed.</summary>
public sealed class ChaseView : Component
{
    public Placement? Target;
    public float Distance = 6f;
    public float Height = 2.2f;
    public float Follow = 6f;

    protected override void LateUpdate()
    {
        if (Target is null || Target.Object.IsDestroyed) return;
        Vector3 behind = Vec.Normalized(Vec.Flat(Target.Forward));
        if (behind == Vector3.Zero) behind = Vec.Forward;
        Vector3 wanted = Target.Position - behind * Distance + Vec.Up * Height;
        Placement.Position = Vec.Lerp(Placement.Position, wanted, Time.DeltaTime * Follow);
        Placement.LookAt(Target.Position + Vec.Up * 1.5f);
    }

    /// <summary>Jumps straight to the resting place behind the target.</summary>
    public void Snap()
    {
        if (Target is null) return;
        Vector3 behind = Vec.Normalized(Vec.Flat(Target.Forward));
        Placement.Position = Target.Position - behind * Distance + Vec.Up * Height;
        Placement.LookAt(Target.Position + Vec.Up * 1.5f);
    }
}
