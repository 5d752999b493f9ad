using Vanter.Content.City;
using Vanter.Content.Swing;
using Vanter.Content.Tests.Swing;
using Xunit.Abstractions;

namespace Vanter.Content.Tests.Budget;

public class SteadySwingAllocationTests(ITestOutputHelper output)
{
    private const int Frames = 1800, From = 600;

    /// <summary>
    /// Swinging back and forth along street 14 in the city, traffic running, for 30 s: from the tenth second on a frame
    /// allocates nothing (each release leaves a loose web; cars near the camera switch their colliders on and off).
    /// </summary>
    [Fact]
    public void ASteadySwingRunAllocatesNothingBetweenFrame600And1800AndKeepsItsLooseWebsFew()
    {
        using SwingCity c = SwingCity.OffTheRoofOverStreet14(out CityStreet street);
        // The chase mission runs (the car, the minimap's mark and its distance label), but without its radio call: each
        // subtitle line is an event that writes a log line, not a cost of the frame.
        c.Level.Missions.Chase.policeVocal = null;

        var bytes = new long[Frames];
        float along = 1f;
        int swings = 0, mostLooseWebs = 0;
        bool was = false;
        for (int frame = 0; frame < Frames; frame++)
        {
            // Back and forth over the stretch of the street with towers on both sides.
            float x = c.Hero.Placement.Position.X;
            if (x > 110f) along = -1f;
            else if (x < 25f) along = 1f;
            c.Steer(street, along);
            long before = GC.GetAllocatedBytesForCurrentThread();
            c.Frames(1);
            bytes[frame] = GC.GetAllocatedBytesForCurrentThread() - before;
            bool now = c.Hero.CurrentState == Game.state.Swinging;
            if (now && !was && frame >= From) swings++;
            was = now;
            if (frame % 60 == 0) mostLooseWebs = Math.Max(mostLooseWebs, c.Host.CurrentScene!.Objects.Count(o => o.Name == HeroWebs.LooseWebName));
        }

        long total = 0;
        for (int frame = From; frame < Frames; frame++)
        {
            total += bytes[frame];
            if (bytes[frame] > 0) output.WriteLine($"frame {frame}: {bytes[frame]} bytes");
        }
        output.WriteLine($"{swings} swings from frame {From}; at most {mostLooseWebs} loose webs");
        Assert.True(swings >= 6, $"a steady run swings: {swings} swings");
        Assert.Equal(0, total);
        // A loose web fades in under 3 s and is used again: the few prepared at the first release serve every swing.
        Assert.InRange(mostLooseWebs, 1, 4);
    }

}
