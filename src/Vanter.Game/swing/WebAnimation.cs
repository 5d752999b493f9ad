using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using Vanter.Engine.Storage;

namespace Vanter.Game;

/// <summary>
/// A live web line in one of the hero's hands, drawn toward <see cref="_end"/> while <see cref="grapple"/> is set: the tip
/// travels out, the line coils in a spiral that a spring flattens, a short tail droops and sways behind the hand, and the
/// end piece grows as the tip arrives. Other modules time their pulls on <see cref="isReached"/> and <see cref="isReachedFully"/>.
/// </summary>
public sealed class WebAnimation : Component
{
    private Spring spring = null!;

    // The sway's jitter is drawn every frame the line is out: from the game's shared sequence it would use up a different
    // count of numbers at every frame rate and change what the hero's next swing draws.
    private SeededRandom jitter = null!;
    public LineRenderer? lr;
    private Vector3 currentGrapplePosition;
    public int quality = 200;
    public int extraQuality = 5;
    public float damper = 14f;
    public float strength = 800f;
    public float moveStrength = 10f;
    public float velocity = 15f;
    public float waveCount = 3f;
    public float waveHeight = 1f;
    public float extraHeight = 1f;

    /// <summary>Wave envelope along a loose copy, from the first point (0) to the tip (1).</summary>
    public Curve affectCurve = Curve.Linear();

    /// <summary>Bulge profile of the tail.</summary>
    public Curve extraCurve = Curve.EaseInOut(0f, 0f, 1f, 0f);

    /// <summary>The splat at the tip.</summary>
    public SceneObject? webEnd;

    public const int NUMBER_OF_REVOLUTIONS = 2;
    public float SPIRAL_WIDTH = 1f;

    /// <summary>Where the line is aimed: the shared anchor, set every frame by the hero.</summary>
    public Vector3 _end;

    /// <summary>True while the line is shot and held.</summary>
    public bool grapple;

    /// <summary>Hides the end piece for this shot.</summary>
    public bool noEndOnce;

    public float webEndMultiplier = 1f;
    public float webEndLengthMultiplier = 1f;
    private float SwingVelocity;
    private float SwingVelocityLerp;
    private float timeLerp;
    private Vector3 previousFrame;
    private Vector3 swingDirection;

    /// <summary>The tip has covered more than 65 % of the way.</summary>
    public bool isReached;

    /// <summary>The tip has covered more than 95 % of the way.</summary>
    public bool isReachedFully;

    private bool physicsBased;

    // Rebuilt every frame; kept so the redraw does not allocate.
    private Vector3[] points = Array.Empty<Vector3>();

    protected override void Awake()
    {
        physicsBased = Host.Store.GetBool("_WA", true);
        lr ??= GetComponent<LineRenderer>();
        spring = new Spring();
        spring.SetTarget(0f);
        jitter = new SeededRandom(Random.Seed ^ 0x77656273u ^ (ulong)Object.Id);
        _end = Placement.Position;
        grapple = false;
        previousFrame = Placement.Position;
        _Reset();
    }

    /// <summary>Clears the shot: tip and target back in the hand, spring at rest, flags off, no points.</summary>
    public void _Reset()
    {
        currentGrapplePosition = _end = Placement.Position;
        spring.SetVelocity(0f);
        spring.Reset();
        isReachedFully = isReached = noEndOnce = false;
        if (lr is not null && lr.PositionCount > 0) lr.PositionCount = 0;
        timeLerp = 0f;
    }

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        Vector3 here = Placement.Position;
        SwingVelocity = dt > 0f ? Vector3.Distance(here, previousFrame) / dt : 0f;
        swingDirection = Vec.Normalized(here - previousFrame);
        previousFrame = here;
        DrawRope();
    }

    private void DrawRope()
    {
        float dt = Time.DeltaTime;
        webEnd?.SetActive(grapple && !noEndOnce);
        if (!grapple || lr is null)
        {
            _Reset();
            return;
        }

        if (lr.PositionCount == 0)
        {
            spring.SetVelocity(velocity);
            SwingVelocityLerp = 0f;
            lr.PositionCount = quality + 1;
        }
        spring.SetDamper(damper);
        spring.SetStrength(strength);
        spring.Update(dt);

        // The tip takes timeLerp of the way in a 1/60 s frame: taken whole each frame, it flew out twice as fast at 120
        // frames a second as at 30, and the quick zip that waits for it pulled at different moments.
        timeLerp = Mathx.Lerp(timeLerp, 1f, Mathx.RateFactor(moveStrength / 10f, dt));
        currentGrapplePosition = Vec.Lerp(currentGrapplePosition, _end, Mathx.FrameRateFraction(timeLerp, dt));

        Vector3 hand = Placement.Position;
        float dEnd = Vector3.Distance(hand, _end);
        float dTip = Vector3.Distance(hand, currentGrapplePosition);

        Vector3 d = _end - hand;
        Vector3 up = Vector3.Transform(d, Quat.Euler(90f, 0f, 0f));
        Vector3 right = Vector3.Cross(d, up);

        int tail = Math.Max(0, extraQuality);
        int main = physicsBased ? quality + 1 : 2;
        int n = tail + main;
        if (points.Length < n) points = new Vector3[n];

        if (physicsBased)
        {
            Vector3 rn = Vec.Normalized(right), un = Vec.Normalized(up);
            float amplitude = spring.Value * SPIRAL_WIDTH;
            for (int i = 0; i <= quality; i++)
            {
                float f = quality > 0 ? i / (float)quality : 0f;
                float theta = f * NUMBER_OF_REVOLUTIONS * MathF.PI * 2f;
                points[tail + i] = Vec.LerpUnclamped(hand, currentGrapplePosition, f) +
                                   amplitude * MathF.Sin(theta) * rn + amplitude * (MathF.Cos(theta) - 1f) * un;
            }
        }
        else
        {
            points[tail] = hand;
            points[tail + 1] = currentGrapplePosition;
        }

        float sway = Mathx.Clamp(SwingVelocity / 5f, 0f, extraHeight) + jitter.Range(-0.5f * extraHeight, 0.5f * extraHeight);
        SwingVelocityLerp = Mathx.Lerp(SwingVelocityLerp, sway, Mathx.RateFactor(7f, dt));

        // A target in the hand has no way to cover: the tip counts as not arrived.
        float reach = dEnd > 0f ? dTip / dEnd : 0f;

        // The tail comes first, from its far end back to the hand, and grows as the tip travels.
        Vector3 tailEnd = hand + Vec.Down * extraHeight - swingDirection * SwingVelocityLerp;
        for (int index = 0; index < tail; index++)
            points[index] = Parabola3D(hand, tailEnd, swingDirection, SwingVelocityLerp * 0.5f, reach * (tail - index));

        lr.SetPositions(points.AsSpan(0, n));

        if (webEnd is not null)
        {
            webEnd.Placement.Position = points[n - 1];
            webEnd.Placement.Rotation = Quat.LookRotation(hand - _end);
            float grow = Mathx.Lerp(0.3f, 10f, 5f * Mathx.Clamp01(reach - 0.8f));
            webEnd.Placement.LocalScale = new Vector3(1f, 1f, 2f * webEndLengthMultiplier) * grow * webEndMultiplier;
        }

        isReachedFully = reach > 0.95f;
        isReached = reach > 0.65f;
    }

    private Vector3 Parabola3D(Vector3 start, Vector3 end, Vector3 down, float height, float t)
    {
        float s = Mathx.Clamp01(extraQuality > 0 ? t / extraQuality : 0f);
        return Vec.LerpUnclamped(start, end, s) + Vec.Normalized(down) * extraCurve.Evaluate(s) * height;
    }
}
