using System.Numerics;
using Vanter.Engine.Core;

namespace Vanter.Game;

/// <summary>
/// How fast its object really moves: the distance it went since the last frame over that frame's time, whatever moved it
/// (the mover, a swing, a warp). Measured after the animation step, when this frame's moves are done.
/// </summary>
public sealed class SpeedMeter : Component
{
    private Vector3 last;
    private bool started;

    /// <summary>Metres per second over the last frame.</summary>
    public float speed;

    /// <summary>The horizontal part of <see cref="speed"/>.</summary>
    public float flatSpeed;

    protected override void LateUpdate()
    {
        Vector3 p = Placement.Position;
        float dt = Time.DeltaTime;
        if (started && dt > 0f)
        {
            Vector3 d = p - last;
            speed = d.Length() / dt;
            flatSpeed = new Vector2(d.X, d.Z).Length() / dt;
        }
        last = p;
        started = true;
    }
}
