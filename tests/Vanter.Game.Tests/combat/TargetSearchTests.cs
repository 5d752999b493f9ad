using System.Numerics;
using Vanter.Engine.Physics;

namespace Vanter.Game.Tests.Combat;

public class TargetSearchTests
{
    /// <summary>
    /// Enemies (name, heading from the hero in degrees, distance, has a receiver); the search direction's heading; the
    /// receiver expected ("" for none).
    /// </summary>
    public sealed record Body(string Name, float Heading, float Distance, bool Receiver = true);

    public static TheoryData<Body[], float, string> Cases => new()
    {
        // The best aligned wins, wherever it is in range.
        { [new("a", 40f, 3f), new("b", 10f, 4f), new("c", -30f, 2f)], 0f, "b" },
        // The input direction, not the hero's facing, decides.
        { [new("a", 40f, 3f), new("b", -85f, 3f)], -90f, "b" },
        // The 0.2 bar: cos 78.7 = 0.196 misses, cos 78 = 0.208 counts.
        { [new("a", 78.7f, 3f)], 0f, "" },
        { [new("a", 78f, 3f)], 0f, "a" },
        // Straight behind is never a target; outside the close radius neither.
        { [new("a", 180f, 2f), new("b", 0f, 5.5f)], 0f, "" },
        // A better-aligned body without a receiver raises the bar: the worse-aligned enemy is not chosen.
        { [new("wall", 5f, 3f, false), new("a", 30f, 3f)], 0f, "" },
        { [new("wall", 30f, 3f, false), new("a", 5f, 3f)], 0f, "a" },
    };

    [Theory, MemberData(nameof(Cases))]
    public void TheBestAlignedEnemyAboveThe02BarIsChosen(Body[] enemies, float input, string expected)
    {
        using var f = new CombatFixture(s =>
        {
            foreach (var e in enemies) CombatFixture.Enemy(s, e.Name, CombatFixture.Dir(e.Heading) * e.Distance, e.Receiver);
        });
        f.Frames(2);
        CombatReceiver? found = f.Combat.FindCurrentTarget(CombatFixture.Dir(input), false);
        Assert.Equal(expected, found?.Object.Name ?? "");
    }

    [Fact]
    public void WithoutStickInputTheHerosForwardAimsAndTheDistantSearchReachesFurther()
    {
        using var f = new CombatFixture(s =>
        {
            CombatFixture.Enemy(s, "near", CombatFixture.Dir(90f) * 3f);
            CombatFixture.Enemy(s, "far", CombatFixture.Dir(0f) * 12f);
        });
        f.Frames(2);
        Assert.Null(f.Combat.FindCurrentTarget(Vector3.Zero, false));
        Assert.Equal("far", f.Combat.FindCurrentTarget(Vector3.Zero, true)?.Object.Name);
        f.V.Placement.Rotation = Engine.Maths.Quat.Euler(0f, 90f, 0f);
        Assert.Equal("near", f.Combat.FindCurrentTarget(Vector3.Zero, false)?.Object.Name);
    }

    [Fact]
    public void OfTwoEqualScoresTheOneTheQueryReturnsFirstWins()
    {
        using var f = new CombatFixture(s =>
        {
            CombatFixture.Enemy(s, "left", CombatFixture.Dir(-30f) * 3f);
            CombatFixture.Enemy(s, "right", CombatFixture.Dir(30f) * 3f);
        });
        f.Frames(2);
        var found = new Collider[4];
        int n = f.Scene.Physics().OverlapSphere(f.V.Placement.Position, 5f, found, CombatFixture.EnemyMask);
        Assert.Equal(2, n);
        Assert.Equal(found[0].Object.Name, f.Combat.FindCurrentTarget(Vector3.UnitZ, false)?.Object.Name);
    }
}
