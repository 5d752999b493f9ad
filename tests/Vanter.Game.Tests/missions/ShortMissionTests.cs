/*
 * Tests a go-to mission that fires near its target, fades to black, seats the hero and fades back
 * in. The nested GoTo helper builds the scene on a HeroFixture with the target out of range, and
 * TargetAt then brings it as close as a test needs. From there the tests step frames and follow
 * the mission through its _tOnce flag, the alpha of the black image and its stage. Standing up is
 * tested only after the stage is seated and the black has cleared.
 */
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.UI;
using Vanter.Game.Tests.Hero;

namespace Vanter.Game.Tests.missions;

public class ShortMissionTests
{
    /// <summary>
    /// Owns the hero fixture and disposes it; the other fields are filled while the scene is built.
    /// </summary>
    private sealed class GoTo : IDisposable
    {
        public readonly HeroFixture F;
        public ShortMission Mission = null!;
        public MinimapCam Minimap = null!;
        public Placement Target = null!, Seat = null!;
        public CanvasGroup Black = null!;

        public GoTo()
        {
            F = new HeroFixture(new Vector3(0f, 0f, 0f), s =>
            {
                Minimap = s.CreateObject("Minimap").AddComponent<MinimapCam>();
                // At 40 m the target lies well outside the ten-metre range, so the settling frames
                // below cannot fire the mission.
                Target = s.CreateObject("Target", new Vector3(0f, 0f, 40f), Quaternion.Identity).Placement;
                Seat = s.CreateObject("Seat", new Vector3(6f, 0f, 3f), Engine.Maths.Quat.Euler(0f, 48f, 0f)).Placement;
                Canvas canvas = UiFactory.Canvas(s);
                Black = UiFactory.Image(canvas, "Black", Vector2.Zero, Vector2.Zero, Vector2.Zero, Engine.Maths.Color.Black).Object
                    .AddComponent(new CanvasGroup { Alpha = 0f });
                Mission = s.CreateObject("Go").AddComponent(new ShortMission { target = Target, citPos = Seat, _cg = Black });
            });
            F.Frames(30);
        }

        /// <summary>The target put <paramref name="d"/> metres ahead of the hero.</summary>
        public void TargetAt(float d) => Target.Position = F.Hero.Placement.Position + new Vector3(0f, 0f, d);

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// The limit is strict: 9.9 m fires and exactly 10 m does not.
    /// </summary>
    [Theory]
    [InlineData(9.9f, true)]
    [InlineData(10f, false)]
    [InlineData(30f, false)]
    public void TheMissionFiresCloserThanTenMetres(float distance, bool fires)
    {
        using var g = new GoTo();
        Assert.Same(g.Target, g.Minimap.targetPos);
        g.TargetAt(distance);
        g.F.Frames(1);
        Assert.Equal(fires, g.Mission._tOnce);
    }

    [Fact]
    public void TheFadeSeatsTheHeroAtTheSeatAndFadesBackIn()
    {
        using var g = new GoTo();
        g.TargetAt(5f);
        float last = 0f;
        // RunUntil gives NaN when its time limit passes, so a number means the condition was met.
        // The assertion inside the condition runs at each poll and catches any step back toward
        // light.
        Assert.False(float.IsNaN(g.F.RunUntil(() =>
        {
            Assert.True(g.Black.Alpha >= last, "the fade to black only darkens");
            last = g.Black.Alpha;
            return g.Black.Alpha >= 1f;
        }, 2f)), "fades to black");
        Assert.False(g.F.Hero.Cit, "seated only behind the black");
        // The hero is seated within 0.6 s of full black, and the alpha is still 1 at that moment,
        // so the jump to the seat is never seen.
        Assert.False(float.IsNaN(g.F.RunUntil(() => g.F.Hero.Cit, 0.6f)));
        Assert.Equal(1f, g.Black.Alpha);
        Assert.True(Vector3.Distance(g.Seat.Position, g.F.Hero.Placement.Position) < 0.01f);
        Assert.Equal(48f, g.F.Hero.Placement.EulerAngles.Y, 1);
        Assert.Null(g.Minimap.targetPos);
        Assert.Equal("seated", g.Mission.Stage);
        Assert.False(float.IsNaN(g.F.RunUntil(() => g.Black.Alpha <= 0f, 2f)), "fades back in");
        g.F.Frames(60);
        Assert.True(g.F.Hero.Cit, "the seat holds without input");
        // The tolerance is wider than at the moment of seating, 0.05 against 0.01, which leaves
        // room for a slight drift over the second spent sitting.
        Assert.True(Vector3.Distance(g.Seat.Position, g.F.Hero.Placement.Position) < 0.05f);
    }

    /// <summary>
    /// Jump works after 0.1 s, but the stick is ignored at 0.5 s and accepted at 1.2 s, so its
    /// pause ends somewhere between the two.
    /// </summary>
    [Theory]
    [InlineData("Jump", 0.1f, true)]
    [InlineData("stick", 0.5f, false)]
    [InlineData("stick", 1.2f, true)]
    public void JumpOrTheStickAfterAPauseStandsTheHeroUp(string input, float after, bool stands)
    {
        using var g = new GoTo();
        g.TargetAt(5f);
        Assert.False(float.IsNaN(g.F.RunUntil(() => g.Mission.Stage == "seated" && g.Black.Alpha <= 0f, 4f)));
        g.F.Frames((int)(after / HeroFixture.Dt));
        if (input == "Jump") g.F.Input.Hold("Jump");
        else g.F.Input.Axis("Vertical", 1f);
        g.F.Frames(3);
        Assert.Equal(stands, !g.F.Hero.Cit);
        Assert.Equal(stands, g.Mission.Complete);
        // The row with the ignored stick ends here, because the walk below needs a hero who is
        // standing.
        if (!stands) return;
        // Jump is let go and the stick pushed in both remaining rows, so that the distance comes
        // from walking and not from a held jump.
        g.F.Input.Release("Jump");
        g.F.Input.Axis("Vertical", 1f);
        Vector3 before = g.F.Hero.Placement.Position;
        g.F.Frames(60);
        Assert.True(Vector3.Distance(before, g.F.Hero.Placement.Position) > 1f, "walks off again");
    }
}
