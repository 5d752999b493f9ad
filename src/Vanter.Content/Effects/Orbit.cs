using System.Numerics;
using Vanter.Engine.Core;

namespace Vanter.Content.Effects;

/// <summary>Moves its object round a circle about where it started, so a trail effect has somewhere to go.</summary>
public sealed class Orbit : Component
{
    public float Radius = 0.8f;
    public float DegreesPerSecond = 90f;

    private Vector3 centre;
    private float angle;

    protected override void Start() => centre = Placement.Position;

    protected override void Update()
    {
        angle += DegreesPerSecond * Time.DeltaTime * MathF.PI / 180f;
        Placement.Position = centre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * Radius;
    }
}
