/*
 * Checks that a ring of four two-sample frames keeps their order across the wrap, refuses what
 * does not fit and pads a short read with zeros.
 */
using Vanter.Desktop.Audio;

namespace Vanter.Desktop.Tests;

public class StreamRingTests
{
    [Fact]
    public unsafe void FramesComeOutInOrderAcrossTheWrapAndAStarvedReadIsPaddedWithSilence()
    {
        var ring = new StreamRing(4);
        float[] output = new float[10];
        ring.Write([1, -1, 2, -2, 3, -3]);
        fixed (float* p = output) ring.Read(p, 2);
        Assert.Equal([1f, -1f, 2f, -2f], output[..4]);

        // Three more frames fit beside the one left; the fourth is dropped.
        Assert.Equal(3, ring.Write([4, -4, 5, -5, 6, -6, 7, -7]));
        Assert.Equal(4, ring.Buffered);
        // Nines mark the array, so the two zeros at the end must come from Read.
        Array.Fill(output, 9f);
        fixed (float* p = output) ring.Read(p, 5);
        Assert.Equal([3f, -3f, 4f, -4f, 5f, -5f, 6f, -6f, 0f, 0f], output);
        Assert.Equal(0, ring.Buffered);
    }
}
