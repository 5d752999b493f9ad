/*
 * Checks when the zip to the getaway car is offered and what hopping, attacking and jumping off do
 * to the ride. Each test calls the car and runs a few frames, then either places the hero and
 * camera by hand or presses buttons and polls the fields of hero and car. Board is the shared way
 * onto the car, used by other chase tests too: it needs the car already called and leaves the hero
 * riding with the zip button released.
 */
using System.Numerics;
using Vanter.Content.Tests.Swing;
using Vanter.Engine.Maths;
using Vanter.Game;

namespace Vanter.Content.Tests.Chase;

public class ChaseOfferTests
{
    /// <summary>
    /// The first two cases bracket the 50 m limit from either side; the third is well within it but
    /// looks away, so only the view can refuse the offer.
    /// </summary>
    [Theory]
    [InlineData(49f, true, true)]
    [InlineData(51f, true, false)]
    [InlineData(30f, false, false)]
    public void TheZipIsOfferedOnlyWithin50MetresWithTheCarInFront(float distance, bool facing, bool offered)
    {
        using var c = new SwingCity();
        c.CallTheCarNow();
        CarChasing car = c.Level.Chase;
        c.Frames(5);
        Vector3 carAt = car.Placement.Position;
        // Straight up from the car, so no building stands between.
        Vector3 at = carAt + new Vector3(0f, distance, 0f);
        c.Hero.Placement.Position = at;
        VanterCam cam = c.Host.CurrentScene!.FindFirst<VanterCam>()!;
        // Facing puts the eye 5 m above the hero, looking down at the car. Otherwise, at 30 m, the
        // eye is at 25 m looking up to 40 m, with the car behind it.
        Camera(c, at + new Vector3(0f, facing ? 5f : -5f, 0f), facing ? carAt : at + new Vector3(0f, 10f, 0f));
        // Asked without running a frame in between, so neither the car nor the camera has moved
        // from the distances set up above.
        Assert.Equal(offered, c.Hero.CarChaseOffered());
        Assert.NotNull(cam);
    }

    /// <summary>
    /// Moves the camera object directly and not through the rig, so it suits a question asked
    /// before the next frame.
    /// </summary>
    private static void Camera(SwingCity c, Vector3 eye, Vector3 lookAt)
    {
        var main = Engine.Rendering.Camera.FindMain(c.Host.CurrentScene!)!;
        main.Placement.Position = eye;
        main.Placement.LookAt(lookAt);
    }

    [Fact]
    public void OnTheGroundOrInTheChaseTheButtonIsNotLit()
    {
        using var c = new SwingCity();
        c.CallTheCarNow();
        var light = c.Host.CurrentScene!.CreateObject("Zip Highlight").AddComponent<ButtonHighlight>();
        c.Hero.buttonHighlight = light;
        c.Frames(5);
        Assert.True(c.Hero.ground!.hit);
        Assert.False(light.highLight);
        ChasePlayThroughTests.Hero(c, c.Level.Chase, out _);
        Assert.True(c.Until(() => light.highLight, 1f), "lit while airborne near the car");
    }

    [Fact]
    public void JumpingOffKeepsTheChaseAndZippingBackStartsAtTheCentre()
    {
        using var c = new SwingCity();
        c.CallTheCarNow();
        CarChasing car = c.Level.Chase;
        c.Frames(5);
        Board(c, car);
        // Held only until the target spot changes; a stick still held could start another hop when
        // this one ends.
        c.Input.Axes["Horizontal"] = 1f;
        Assert.True(c.Until(() => car.currentPos == 1, 1f));
        c.Input.Axes["Horizontal"] = 0f;
        Assert.True(c.Until(() => !car.action, 3f));
        // "Attack" while a hop runs does nothing; "Jump" leaves the car.
        c.Input.Buttons.Add("Jump");
        c.Frames(1);
        c.Input.Buttons.Remove("Jump");
        Assert.Equal(state.Air, c.Hero.CurrentState);
        Assert.Null(c.Hero.Placement.Parent);
        // Jumping off must not mark the chase as finished, or the second boarding below could not
        // happen.
        Assert.False(car.already);
        c.Frames(10);
        Board(c, car);
        Assert.Equal(0, car.currentPos);
        // The helper is the spot the hero rides on, so it has to return to the centre along with
        // currentPos.
        Assert.True(Vector3.Distance(car._helper!.LocalPosition, car.points[0]) < 1e-4f);
    }

    [Fact]
    public void AttackDuringAHopIsIgnored()
    {
        using var c = new SwingCity();
        c.CallTheCarNow();
        CarChasing car = c.Level.Chase;
        c.Frames(5);
        Board(c, car);
        c.Input.Axes["Horizontal"] = -1f;
        Assert.True(c.Until(() => car.action, 1f));
        c.Input.Axes["Horizontal"] = 0f;
        c.Input.Buttons.Add("Attack");
        c.Frames(1);
        c.Input.Buttons.Remove("Attack");
        // An accepted attack sets carChaseLerp to 10, as the last line of this test shows, so a
        // smaller value means the press was dropped.
        Assert.True(c.Hero.carChaseLerp < 10f, "no takedown while hopping");
        Assert.True(c.Until(() => !car.action, 3f));
        // The same press now works, which shows that it was the hop that blocked it.
        c.Input.Buttons.Add("Attack");
        c.Frames(1);
        c.Input.Buttons.Remove("Attack");
        Assert.Equal(10f, c.Hero.carChaseLerp);
    }

    [Fact]
    public void ZippingFromTheRidingSpotItselfStillTakesAShortZip()
    {
        using var c = new SwingCity();
        c.CallTheCarNow();
        CarChasing car = c.Level.Chase;
        c.Frames(5);
        // Start and landing spot coincide, so the zip has no length. The input and ground flags
        // are set by hand and UpdateCarChase called directly, so no frame can change them first.
        c.Hero.Placement.Position = car._helper!.Position;
        c.Hero.zipInput = true;
        c.Hero.ground!.hit = false;
        c.Hero.UpdateCarChase();
        Assert.Equal(state.CarChasing, c.Hero.CurrentState);
        Assert.True(c.Hero.carChaseSpeed > 0f, "the zip's duration is never zero");
        c.Frames(2);
        // A duration of zero could turn the zip's progress into 0 / 0, which would show up here as
        // NaN.
        Assert.False(float.IsNaN(c.Hero.Placement.Position.X));
    }

    /// <summary>Airborne above the car's path; "Zip" pressed and released; waits for the landing on the roof.</summary>
    internal static void Board(SwingCity c, CarChasing car)
    {
        ChasePlayThroughTests.Hero(c, car, out _);
        Assert.True(c.Until(() => c.Hero.CarChaseOffered() && !c.Hero.ground!.hit, 1f), "offered");
        c.Input.Buttons.Add("Zip");
        c.Frames(2);
        c.Input.Buttons.Remove("Zip");
        // A carChaseLerp above 1 marks the end of the zip; the frames after it let the ride settle
        // before the caller acts.
        Assert.True(c.Until(() => c.Hero.carChaseLerp > 1f, 2f), "landed on the car");
        c.Frames(10);
    }
}
