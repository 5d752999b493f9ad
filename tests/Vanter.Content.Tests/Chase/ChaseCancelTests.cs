/*
 * Takes the hero off the getaway car at chosen moments of the ride and checks that nothing of the
 * ride clings to him, the lines or the clock. Cases crosses the ways of leaving with the moments,
 * ReachMoment plays the input up to the moment, and Leave ends the ride. The test then follows one
 * of two paths: if the enemy's pull had begun, the takedown must count as done; otherwise the car
 * must drive on and the chase must be playable to its end. Boarding and approach come from the
 * other chase tests, so a change there moves the starting points here.
 */
using System.Numerics;
using Vanter.Content.Tests.Swing;
using Vanter.Engine.Maths;
using Vanter.Game;

namespace Vanter.Content.Tests.Chase;

/// <summary>The hero taken off the car abruptly (a script's warp, the world's recovery) at each moment of the ride.</summary>
public class ChaseCancelTests
{
    public enum Exit { Warp, Recovery }

    /// <summary>
    /// The order carries meaning: the test compares with &gt;= Pull, so a moment in which the pull
    /// has begun belongs at or after Pull, any other before it.
    /// </summary>
    public enum Moment { Zipping, Riding, Hopping, FirstLeap, Pull, Braking }

    public static TheoryData<Exit, Moment> Cases()
    {
        var d = new TheoryData<Exit, Moment>();
        // Two exits by six moments give 12 cases; a member added to either enum joins in by
        // itself.
        foreach (Exit e in Enum.GetValues<Exit>())
            foreach (Moment m in Enum.GetValues<Moment>())
                d.Add(e, m);
        return d;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void LeavingTheCarAbruptlyLeavesNoLineNoSlowMotionAndASoundChase(Exit exit, Moment moment)
    {
        using var c = new SwingCity();
        c.CallTheCarNow();
        CarChasing car = c.Level.Chase;
        c.Frames(60);
        ReachMoment(c, car, moment);
        Leave(c, exit);
        // The recovery's fade takes most of a second, in which the takedown may reach its pull.
        bool pulled = car.enemyPull == 1;
        // A warp acts at once, so the moment alone decides: FirstLeap must give false, Pull and
        // Braking true.
        if (exit == Exit.Warp) Assert.Equal(moment >= Moment.Pull, pulled);
        c.Frames(20);

        Assert.NotEqual(state.CarChasing, c.Hero.CurrentState);
        Assert.Null(c.Hero.Placement.Parent);
        Assert.Equal(1f, c.Host.Clock.TimeScale);
        Assert.False(car.action);
        Assert.Null(car._LHand);
        Assert.Null(car._RHand);
        foreach (WebAnimation line in c.Host.CurrentScene!.FindAll<WebAnimation>())
            Assert.False(line.grapple, $"{line.Object.Name} still holds on to something");
        // A takedown whose pull had begun ends as it would have; anything earlier leaves the chase to be had.
        Assert.Equal(pulled, car.already);
        Assert.Equal(!pulled, car.enemies[0].ActiveSelf);
        Assert.Equal(pulled, car.carStopping);
        // The chase is finished in these cases, so there is nothing left to board again.
        if (pulled) return;

        // Relative to the car, so it stays equal while the car drives and changes only if the
        // enemy is moved on it.
        Vector3 enemyOnCar = car.enemies[0].Placement.LocalPosition;
        Vector3 carAt = car.Placement.Position;
        c.Frames(30);
        Assert.True(Vector3.Distance(carAt, car.Placement.Position) > 3f, "the car drives on");
        Assert.Equal(enemyOnCar, car.enemies[0].Placement.LocalPosition);
        // Boarded again, the takedown still plays to its end.
        ChaseOfferTests.Board(c, car);
        // Matters most after the Hopping case, where the ride was left on the way to a side spot:
        // a new ride must start from the centre.
        Assert.Equal(0, car.currentPos);
        Attack(c);
        Assert.True(c.Until(() => car.already, 12f), "the takedown completes after the cancelled one");
        Assert.False(car.enemies[0].ActiveSelf);
    }

    private static void ReachMoment(SwingCity c, CarChasing car, Moment moment)
    {
        // Handled apart because Board waits for the landing, while this moment has to stop with
        // the line still out.
        if (moment == Moment.Zipping)
        {
            ChasePlayThroughTests.Hero(c, car, out _);
            Assert.True(c.Until(() => c.Hero.CarChaseOffered() && !c.Hero.ground!.hit, 1f), "offered");
            c.Input.Buttons.Add("Zip");
            c.Frames(2);
            c.Input.Buttons.Remove("Zip");
            Assert.True(c.Until(() => c.Hero.web!.grapple, 1f), "the zip's line reaches for the car");
            return;
        }
        ChaseOfferTests.Board(c, car);
        // Riding has no case, since Board already ends there.
        switch (moment)
        {
            case Moment.Hopping:
                // The stick is let go once the hop starts, so only one hop runs; ten more frames
                // then stop partway through it.
                c.Input.Axes["Horizontal"] = 1f;
                Assert.True(c.Until(() => car.action, 1f));
                c.Input.Axes["Horizontal"] = 0f;
                c.Frames(10);
                break;
            case Moment.FirstLeap:
                Attack(c);
                Assert.True(c.Until(() => car._RHandEvent == 2, 3f), "the right line shoots at the enemy");
                break;
            case Moment.Pull:
                Attack(c);
                Assert.True(c.Until(() => car.enemyPull == 1, 3f), "the pull begins");
                c.Frames(10);
                break;
            case Moment.Braking:
                Attack(c);
                Assert.True(c.Until(() => car.carStopping, 5f), "the car brakes");
                break;
        }
    }

    private static void Attack(SwingCity c)
    {
        // Down for exactly one frame, so a single press is seen and the button is not left held
        // for later steps.
        c.Input.Buttons.Add("Attack");
        c.Frames(1);
        c.Input.Buttons.Remove("Attack");
    }

    private static void Leave(SwingCity c, Exit exit)
    {
        if (exit == Exit.Warp)
        {
            c.Hero.Warp(c.Hero.Placement.Position + Vec.Up * 20f, 0f);
            return;
        }
        WorldRecovery recovery = c.Hero.GetComponent<WorldRecovery>()!;
        // Keeps the real isOutside test, whatever the variable's name suggests. It is swapped for
        // one that always says yes until the recovery count rises, then put back; left in place,
        // the hero would go on being judged outside.
        Func<Vector3, bool> inside = recovery.isOutside!;
        int before = recovery.Recoveries;
        recovery.isOutside = _ => true;
        Assert.True(c.Until(() => recovery.Recoveries > before, 3f), "put back");
        recovery.isOutside = inside;
    }
}
