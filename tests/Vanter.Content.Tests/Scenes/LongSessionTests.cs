/*
 * Drives the city hero with seeded random input and watches two things over the whole run: that he
 * stays within the play area, and how fast he moves while swinging. The input goes in before each
 * step and the position is read after it.
 */
using System.Numerics;
using Vanter.Content.City;
using Vanter.Content.Tests.Swing;

namespace Vanter.Content.Tests.Scenes;

/// <summary>A newcomer's long session: random stick, "Run", "Jump" and "Zip" for 200 s from the start roof.</summary>
public class LongSessionTests
{
    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void ARandomSessionStaysInTheWorldAndTheSwingNeverJumps(int seed)
    {
        using var c = new SwingCity();
        CityData city = c.Level.City;
        // The seed fixes the whole run, so one more or one fewer draw in the loop changes
        // everything after it.
        var rng = new Random(seed);
        Vector3 prev = c.Hero.Placement.Position;
        bool wasSwinging = false;
        float fastest = 0f, lowest = float.MaxValue;
        for (int i = 0; i < 200 * 60; i++)
        {
            if (i % 30 == 0)
            {
                c.Input.Axes["Horizontal"] = (float)(rng.NextDouble() * 2 - 1);
                // From -0.5 to 1, so he heads forward about two thirds of the time and gets across
                // the city.
                c.Input.Axes["Vertical"] = (float)(rng.NextDouble() * 1.5 - 0.5);
                if (rng.NextDouble() < 0.7) c.Input.Buttons.Add("Run"); else c.Input.Buttons.Remove("Run");
                c.Input.Axes["Joy X"] = (float)(rng.NextDouble() * 0.6 - 0.3);
            }
            // Drawn each frame: about 1.2 jumps a second, and below a zip about every 3 seconds.
            if (rng.NextDouble() < 0.02) c.Input.Buttons.Add("Jump"); else c.Input.Buttons.Remove("Jump");
            if (rng.NextDouble() < 0.005) c.Input.Buttons.Add("Zip"); else c.Input.Buttons.Remove("Zip");
            c.Frames(1);

            Vector3 p = c.Hero.Placement.Position;
            bool swinging = c.Hero.CurrentState == Game.state.Swinging;
            // Both frames must be in the swing, so the step that enters it is not measured. At 60
            // frames a second, 1.35 m in one frame is 81 m/s.
            if (swinging && wasSwinging) fastest = MathF.Max(fastest, Vector3.Distance(p, prev) / SwingCity.Dt);
            lowest = MathF.Min(lowest, p.Y);
            Assert.True(CityBounds.PlayArea(city).Contains(p.X, p.Z, 2f), $"left the world at {p}, {c.Now:0.0} s in");
            prev = p;
            wasSwinging = swinging;
        }
        // Nothing in a swing moves the hero faster than the top swing speed: no one-frame leaps of metres.
        Assert.True(fastest <= 81f, $"a swing frame moved the hero at {fastest:0} m/s");
        Assert.True(lowest > CityBounds.BelowWorldY - 30f, $"fell to y {lowest:0}");
    }
}
