using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using Vanter.Game;

namespace Vanter.Content.Crawler;

/// <summary>
/// Draws the crawler's legs after the frame's movement: each leg runs from a hip on the body's rim up to a knee and down
/// to the point its probe found, or to a rest point under the hip while that leg finds nothing.
/// </summary>
public sealed class CrawlerLegs : Component
{
    public CrawlTest? probe;
    public LineRenderer[] legs = Array.Empty<LineRenderer>();

    /// <summary>Hip ring radius and knee height over the hip, metres.</summary>
    public float hipRadius = 0.12f, kneeHeight = 0.16f;

    private readonly Vector3[] points = new Vector3[3];

    protected override void LateUpdate()
    {
        if (probe is null) return;
        Placement body = probe.Placement;
        for (int i = 0; i < legs.Length; i++)
        {
            float a = MathF.Tau * (i + 0.5f) / legs.Length;
            var rim = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            Vector3 hip = body.TransformPoint(rim * hipRadius + new Vector3(0f, 0.08f, 0f));
            Vector3 foot = i < probe.legPoints.Length && probe.legPoints[i] != Vector3.Zero
                ? probe.legPoints[i]
                : body.TransformPoint(rim * (hipRadius + 0.12f));
            points[0] = hip;
            points[1] = Vector3.Lerp(hip, foot, 0.45f) + body.Up * kneeHeight;
            points[2] = foot;
            legs[i].SetPositions(points);
        }
    }
}
