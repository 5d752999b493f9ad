/*
 * Renders short scenes to a recorded output and checks the samples, so the mixer's gain, panning,
 * timing and ramping are tested by what would be heard. The tests share one path: build an
 * AudioRig, place a source with its settings, start it, render with Seconds, then read left and
 * right samples by frame index. Nothing is recorded until Seconds runs, so settings made before it
 * hold from the first frame. The steady-level tests read frame 2000, which has to lie inside the
 * 0.1 s they render.
 */
using System.Numerics;
using Vanter.Engine.Audio;

namespace Vanter.Engine.Tests.Audio;

public class MixerRenderTests
{
    /// <summary>
    /// Linear gain is (max - distance) / (max - min), held between 0 and 1: at 12 of 15 it is 3 /
    /// 15 = 0.2, and past max it is silent. Logarithmic gain is min / distance, full inside min,
    /// and it stops falling at max: 80 is treated as 20, so 2 / 20 = 0.1 stays audible.
    /// </summary>
    public static TheoryData<AudioRolloffMode, float, float, float, float> Rolloffs => new()
    {
        // mode, min, max, distance, expected gain
        { AudioRolloffMode.Linear, 0f, 15f, 0f, 1f },
        { AudioRolloffMode.Linear, 0f, 15f, 5f, 2f / 3f },
        { AudioRolloffMode.Linear, 0f, 15f, 12f, 0.2f },
        { AudioRolloffMode.Linear, 0f, 15f, 20f, 0f },
        { AudioRolloffMode.Linear, 2f, 12f, 7f, 0.5f },
        { AudioRolloffMode.Logarithmic, 2f, 500f, 1f, 1f },
        { AudioRolloffMode.Logarithmic, 2f, 500f, 8f, 0.25f },
        { AudioRolloffMode.Logarithmic, 2f, 20f, 80f, 0.1f },
    };

    [Theory]
    [MemberData(nameof(Rolloffs))]
    public void AFullyPositionalSourceAheadFallsWithDistanceByItsRolloff(AudioRolloffMode mode, float min, float max, float distance, float gain)
    {
        using var rig = new AudioRig();
        rig.Source(AudioRig.Constant(1f), new Vector3(0f, 0f, distance),
            s => { s.spatialBlend = 1f; s.rolloffMode = mode; s.minDistance = min; s.maxDistance = max; }).Play();
        rig.Seconds(0.1f);
        // The clip reads 0.5 per ear at full gain, so a rolloff gain of 0.2 must give 0.1.
        // Straight ahead, panning takes nothing from either ear.
        Assert.Equal(0.5f * gain, rig.Left(2000), 3);
        Assert.Equal(0.5f * gain, rig.Right(2000), 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void ASourceToOneSideIsLouderInThatEar(float side)
    {
        using var rig = new AudioRig();
        // At 5 units the source is inside the minimum distance of 10, so rolloff leaves it at full
        // gain and any difference between the ears comes from panning.
        rig.Source(AudioRig.Constant(1f), new Vector3(5f * side, 0f, 0f), s => { s.spatialBlend = 1f; s.minDistance = 10f; }).Play();
        rig.Seconds(0.1f);
        // Positive x is the listener's right, so the near ear swaps with the sign of side.
        float near = side > 0 ? rig.Right(2000) : rig.Left(2000), far = side > 0 ? rig.Left(2000) : rig.Right(2000);
        Assert.Equal(0.5f, near, 3);
        Assert.Equal(0.5f * (1f - Spatial.PanDepth), far, 3);
    }

    [Fact]
    public void AFlatSourceIgnoresWhereItIs()
    {
        using var rig = new AudioRig();
        // No spatialBlend is set here: the source must stay at full level in both ears although it
        // is over 300 units away and off to one side.
        rig.Source(AudioRig.Constant(1f), new Vector3(40f, 0f, 300f)).Play();
        rig.Seconds(0.1f);
        Assert.Equal(0.5f, rig.Left(2000), 4);
        Assert.Equal(0.5f, rig.Right(2000), 4);
    }

    [Fact]
    public void ADelayedPlayStartsToTheFrameAtItsDelay()
    {
        using var rig = new AudioRig();
        AudioSource s = rig.Source(AudioRig.Constant(1f), Vector3.Zero);
        // Not a whole number of frame blocks: the onset falls inside one.
        s.PlayDelayed(12345f / AudioRig.Rate);
        Assert.True(s.isPlaying, "a source waiting out its delay counts as playing");
        rig.Seconds(0.5f);
        // The onset found in the recording and the frame the source reports must be the same, so
        // neither can drift by a block without failing.
        Assert.Equal(12345, rig.Onset());
        Assert.Equal(12345, s.OnsetFrame);
    }

    [Fact]
    public void ALoopWrapsWithoutAJumpAtTheSeam()
    {
        // Ten whole periods on an offset: stepping past the end onto silence would jump by about 0.5.
        AudioClip clip = AudioRig.Sine(0.1f, 100f, offset: 0.5f, amplitude: 0.4f);
        using var rig = new AudioRig();
        // An uneven pitch makes the read position land between samples, so the seam is crossed at
        // a fraction of a frame and must blend the last sample with the first.
        rig.Source(clip, Vector3.Zero, s => { s.loop = true; s.pitch = 1.37f; }).Play();
        rig.Seconds(0.5f);
        float largest = 0f;
        for (int i = 1; i < rig.Output.RecordedFrames - 1; i++) largest = MathF.Max(largest, MathF.Abs(rig.Left(i) - rig.Left(i - 1)));
        // A sine of frequency f and amplitude A climbs at most 2 * pi * f * A per second; dividing
        // by the rate gives the step per frame. Pitch raises 100 Hz to 137 Hz, and the check
        // allows ten percent above that.
        float slope = MathF.Tau * 100f * 1.37f * 0.4f / AudioRig.Rate;
        Assert.True(largest < slope * 1.1f, $"largest step {largest}, a smooth sine steps at most {slope}");
    }

    [Fact]
    public void PitchTwoPlaysAtTwiceTheRateAndEndsInHalfTheTime()
    {
        using var rig = new AudioRig();
        AudioSource s = rig.Source(AudioRig.Sine(1f, 500f), Vector3.Zero, s => s.pitch = 2f);
        s.Play();
        rig.Seconds(0.3f);
        // 500 Hz at pitch 2 is 1000 Hz, or 250 cycles in a quarter second with two crossings each:
        // 500, give or take two at the ends.
        Assert.InRange(Crossings(rig, 0, AudioRig.Rate / 4), 498, 502);
        rig.Seconds(0.3f);
        Assert.False(s.isPlaying, "a 1 s clip at pitch 2 is over after 0.5 s");
        Assert.Equal(0f, rig.Left((int)(0.55f * AudioRig.Rate)));
    }

    [Fact]
    public void AOneShotAtAPointRemovesItsObjectOnceTheClipHasPlayed()
    {
        using var rig = new AudioRig();
        AudioSource s = AudioSource.PlayClipAtPoint(rig.Scene, AudioRig.Constant(0.2f), new Vector3(0f, 0f, 1f));
        rig.Seconds(0.1f);
        // The clip lasts 0.2 s, so the object must still exist at 0.1 s and be gone by 0.3 s, from
        // the scene and from the mixer's sources alike.
        Assert.NotNull(rig.Scene.FindObject("One shot audio"));
        rig.Seconds(0.2f);
        Assert.Null(rig.Scene.FindObject("One shot audio"));
        Assert.DoesNotContain(s, rig.Mixer.Sources);
    }

    [Theory]
    [InlineData(AudioGroup.Music, 0.5f, 0.5f)]
    [InlineData(AudioGroup.Effects, 0.5f, 1f)]
    public void TheMusicVolumeTurnsOnlyMusicDown(AudioGroup group, float musicVolume, float expected)
    {
        using var rig = new AudioRig();
        rig.Mixer.MusicVolume = musicVolume;
        rig.Source(AudioRig.Constant(1f, 1f), Vector3.Zero, s => s.group = group).Play();
        rig.Seconds(0.1f);
        Assert.Equal(expected, rig.Left(2000), 4);
    }

    [Fact]
    public void AVolumeChangeRampsAcrossABlockInsteadOfStepping()
    {
        using var rig = new AudioRig();
        AudioSource s = rig.Source(AudioRig.Constant(2f, 1f), Vector3.Zero);
        s.Play();
        rig.Seconds(0.1f);
        // The clip runs for 2 s, so the fall to silence comes from the volume alone. An unramped
        // change would be one step of 1, a hundred times the limit below.
        s.volume = 0f;
        rig.Seconds(0.1f);
        float largest = 0f;
        for (int i = 1; i < rig.Output.RecordedFrames; i++) largest = MathF.Max(largest, MathF.Abs(rig.Left(i) - rig.Left(i - 1)));
        Assert.True(largest < 0.01f, $"a step of {largest} clicks");
        // The ramp must finish exactly at zero, not merely close to it.
        Assert.Equal(0f, rig.Left(rig.Output.RecordedFrames - 1));
    }

    /// <summary>
    /// Counts sign changes in the left channel between neighbouring frames. Zero counts as
    /// positive, so touching it from above adds nothing; both bounds must lie within the recording.
    /// </summary>
    private static int Crossings(AudioRig rig, int from, int to)
    {
        int n = 0;
        for (int i = from + 1; i < to; i++) if ((rig.Left(i - 1) < 0f) != (rig.Left(i) < 0f)) n++;
        return n;
    }
}
