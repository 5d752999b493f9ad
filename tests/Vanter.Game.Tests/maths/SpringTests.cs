
/*
 * Checks that a Spring cuts a long frame to a 0.03 s step, and that a kicked, damped one
 * overshoots, settles on its target and keeps its target through a reset.
 */
namespace Vanter.Game.Tests.Maths;

public class SpringTests
{
    [Fact]
    public void ALongFrameIntegratesOnlyTheMaximumStep()
    {
        var s = new Spring();
        s.SetStrength(100f);
        s.SetTarget(1f);
        s.Update(1f);
        // velocity = 0.03 * 100 = 3, value = 0.03 * 3
        Assert.Equal(0.09f, s.Value, 5);
    }

    [Fact]
    public void ADampedSpringSettlesOnItsTargetAndResetKeepsTheTuning()
    {
        var s = new Spring();
        s.SetStrength(300f);
        s.SetDamper(15f);
        s.SetTarget(2f);
        s.SetVelocity(40f);
        float peak = 0f;
        // At 60 frames a second, 400 frames are about 6.7 s, enough for the kick to die out.
        for (int i = 0; i < 400; i++)
        {
            s.Update(1f / 60f);
            peak = MathF.Max(peak, s.Value);
        }
        Assert.True(peak > 2f, "a kicked spring overshoots");
        Assert.Equal(2f, s.Value, 3);

        s.Reset();
        Assert.Equal(0f, s.Value);
        s.Update(0.02f);
        Assert.True(s.Value > 0f, "the target survives a reset");
        // A negative step only has to return without throwing; no value is asserted after it.
        s.Update(-1f);
    }
}
