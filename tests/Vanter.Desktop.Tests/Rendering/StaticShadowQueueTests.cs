using Vanter.Desktop.Rendering;

namespace Vanter.Desktop.Tests.Rendering;

public class StaticShadowQueueTests
{
    /// <summary>
    /// A build spread over four frames hands out every queued caster exactly once, in order, and is done by its fourth
    /// frame; a build with nothing to show yet takes everything at once.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 4)]
    [InlineData(3, 4)]
    [InlineData(5, 4)]
    [InlineData(97, 4)]
    [InlineData(300, 1)]
    public void EveryCasterIsDrawnOnceWithinTheFrames(int casters, int frames)
    {
        var q = new StaticShadowQueue(frames);
        q.Clear();
        for (int i = 0; i < casters; i++) q.Add(i);
        var drawn = new List<int>();
        int taken = 0;
        do
        {
            drawn.AddRange(q.Take(all: false).ToArray());
            taken++;
        }
        while (q.Pending);
        Assert.Equal(Enumerable.Range(0, casters), drawn);
        Assert.InRange(taken, 1, frames);

        q.Clear();
        for (int i = 0; i < casters; i++) q.Add(i);
        Assert.Equal(casters, q.Take(all: true).Length);
        Assert.False(q.Pending);
    }
}
