/*
 * Checks that the steps of generated cities are numerous enough, stand on land and block neither
 * buildings nor walkers. The main theory counts them, tests each box alone, then tests each leg of
 * the pedestrian loops against each step. DistanceToSegment drops the far pairs before the fine
 * sampling.
 */
using System.Numerics;
using Vanter.Content.City;
using Xunit.Abstractions;

namespace Vanter.Content.Tests.City;

public class StepTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1UL)]
    [InlineData(42UL)]
    [InlineData(1701UL)]
    public void StoopsAndTerracesStandOnLandOutOfTheWayOfBuildingsAndWalkers(ulong seed)
    {
        CityData city = CityGenerator.Generate(seed);
        // A stoop tread is known only by its exact width and a ramp by its pitch, so other steps
        // given StoopWidth would be counted too.
        int stoops = city.Steps.Count(s => s.Size.X == StepMaker.StoopWidth);
        int ramps = city.Steps.Count(s => s.Pitch != 0f);
        output.WriteLine($"seed {seed}: {city.Steps.Count} boxes, {stoops} stoop treads, {ramps} ramps");
        Assert.True(stoops >= 40, $"{stoops} stoop treads");
        Assert.True(ramps >= 1, "the park has at least one ramp");

        foreach (CityStep s in city.Steps)
        {
            Assert.True(city.Land.Contains(s.Center.X, s.Center.Z), $"{s} lies off the land");
            // Only the back of a stoop touches its facade.
            Vector3 top = s.Center + new Vector3(0f, s.Size.Y * 0.5f + 0.05f, 0f);
            Assert.False(city.IsInsideSolid(top, 0.05f), $"{s} is inside a building");
        }
        foreach (Vector3[] loop in city.PedestrianLoops)
            for (int i = 0; i + 1 < loop.Length; i++)
                foreach (CityStep s in city.Steps)
                {
                    // Steps beyond half their diagonal plus 0.5 m from the leg are skipped. A box
                    // of 2 by 1 by 2 m has a diagonal of 3, so it is sampled within 2 m.
                    if (DistanceToSegment(s.Center, loop[i], loop[i + 1]) > s.Size.Length() * 0.5f + 0.5f) continue;
                    for (float t = 0f; t <= 1f; t += 0.002f)
                    {
                        Vector3 p = Vector3.Lerp(loop[i], loop[i + 1], t) + new Vector3(0f, 0.3f, 0f);
                        Assert.False(s.Contains(p, 0.3f), $"a walker's path at {p} runs into {s}");
                    }
                }
    }

    /// <summary>
    /// Measured on the ground plan, with the nearest point clamped to the segment: from (13, 4) to
    /// a leg from (0, 0) to (10, 0), t is cut from 1.3 to 1 and the distance is 5. A leg without
    /// length counts as its start point, which avoids a division by zero.
    /// </summary>
    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector2 q = new(p.X, p.Z), u = new(a.X, a.Z), v = new(b.X, b.Z);
        Vector2 d = v - u;
        float t = d.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(q - u, d) / d.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(q, u + d * t);
    }

    [Fact]
    public void TheStepsAreTheSameForTheSameSeed()
    {
        CityData a = CityGenerator.Generate(7), b = CityGenerator.Generate(7);
        Assert.Equal(a.Steps, b.Steps);
    }
}
