/*
 * Moves a bare hero in and out of water volumes and checks his swimming flag, the splash, the
 * ripples and the sounds. WaterFixture builds the volumes and the hero; its At sets his position
 * and runs one frame, in which each WaterManager compares him with its bounds. The two-volume
 * tests check that the managers agree on the one flag they share.
 */
using System.Numerics;

namespace Vanter.Game.Tests.Weather;

public class WaterManagerTests
{
    /// <summary>
    /// The volumes reach from the surface at 0 down to -4, so Wet is 1 m under and Dry is well
    /// above.
    /// </summary>
    private static readonly Vector3 Dry = new(0f, 10f, 0f), Wet = new(0f, -1f, 0f);

    [Fact]
    public void InAndOutOnConsecutiveFramesSplashesAndSoundsBothWaysAndFadesTheWaterOut()
    {
        using var f = new WaterFixture(Vector3.Zero);
        f.At(Dry);
        WaterManager w = f.Waters[0];
        Assert.False(f.Hero.isSwimming);

        f.At(Wet);
        Assert.True(f.Hero.isSwimming);
        Assert.True(w.Inside);
        // Misc clip 2 is the entry sound and clip 3 the exit sound.
        Assert.Equal(1, f.Playing(2));
        Assert.True(w.splash!.IsPlaying, "the entry splash");
        Assert.True(w.ripple!.IsPlaying, "ripples round the swimmer");
        Assert.True(w.WaterSound!.isPlaying);
        // Splash and ripples lie on the surface, 0.1 m up, under the hero.
        Assert.Equal(new Vector3(0f, 0.1f, 0f), w.splash.Placement.Position);
        float v = w.WaterSound.volume;
        // One easing step from silence gives about 0.0042. That is already below 0.01, yet the
        // sound plays, so the stopping level must not apply while he is inside.
        Assert.Equal(0.25f / 60f, v, 4);

        f.At(Dry);
        Assert.False(f.Hero.isSwimming);
        Assert.Equal(1, f.Playing(3));
        Assert.False(w.ripple.IsPlaying);
        Assert.True(w.WaterSound.volume < v, "the water sound fades");
        f.Frames(60 * 6);
        Assert.False(w.WaterSound.isPlaying, "stopped once faded below 0.01");
    }

    /// <summary>
    /// One frame at Wet and 120 in the loop make the 121 easing steps, which bring the volume to
    /// about 0.217.
    /// </summary>
    [Fact]
    public void WhileInsideTheRipplesFollowTheHeroAndTheWaterSoundEasesTowardAQuarter()
    {
        using var f = new WaterFixture(Vector3.Zero);
        f.At(Wet);
        for (int i = 0; i < 120; i++) f.At(new Vector3(i * 0.02f, -1f, 1f));
        WaterManager w = f.Waters[0];
        Assert.Equal(new Vector3(119 * 0.02f, 0.1f, 1f), w.ripple!.Placement.Position);
        // lerp(v, 0.25, dt) for 121 frames from 0.
        Assert.Equal(0.25f * (1f - MathF.Pow(1f - 1f / 60f, 121)), w.WaterSound!.volume, 3);
    }

    /// <summary>
    /// The pools cover z -5 to 5 and 15 to 25, so 10 is dry ground. Being in the first and then in
    /// the second pool covers both orders in which the managers can run.
    /// </summary>
    [Theory]
    [InlineData("deep in the first", -1f, 0f, true)]
    [InlineData("in the second", -1f, 20f, true)]
    [InlineData("between them", -1f, 10f, false)]
    [InlineData("above both", 5f, 0f, false)]
    public void WithTwoVolumesTheHeroSwimsWhileInsideEither(string where, float y, float z, bool swims)
    {
        // Two pools side by side; every frame each tells the hero whether he is in it, so the last to run would decide.
        using var f = new WaterFixture(Vector3.Zero, new Vector3(0f, 0f, 20f));
        for (int i = 0; i < 3; i++) f.At(new Vector3(0f, y, z));
        Assert.True(swims == f.Hero.isSwimming, where);
    }

    /// <summary>
    /// The two pools meet at z 5. A point on a face counts as outside, so exactly 5 would be in
    /// neither; the loop steps to 5.001 instead, just inside the second.
    /// </summary>
    [Fact]
    public void SwimmingFromOneVolumeIntoTheNextNeverDropsOutOfTheWater()
    {
        using var f = new WaterFixture(Vector3.Zero, new Vector3(0f, 0f, 10f));
        for (float z = 0f; z <= 10f; z += 0.25f)
        {
            f.At(new Vector3(0f, -1f, z == 5f ? 5.001f : z));
            Assert.True(f.Hero.isSwimming, $"dry at z {z}");
        }
    }
}
