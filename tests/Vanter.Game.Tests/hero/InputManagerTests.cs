/*
 * Checks how InputManager turns raw sticks, touches, mouse, buttons and keys into the look vector
 * and the button queries the game reads. Each test puts values into the fixture's simulated input,
 * runs a frame so the manager picks them up, and then queries it. Input stays as set until the
 * test changes it, which is how presses are told from holds.
 */
using System.Numerics;
using Vanter.Engine.Input;

namespace Vanter.Game.Tests.Hero;

public class InputManagerTests
{
    /// <summary>
    /// The caller takes over the fixture and has to dispose it, hence the using block in each test;
    /// the manager belongs to the fixture's scene.
    /// </summary>
    private static (HeroFixture F, InputManager M) Make()
    {
        var f = new HeroFixture(new Vector3(0f, 30.05f, 60f));
        return (f, InputManager.Instance(f.Scene)!);
    }

    /// <summary>
    /// Only x decides whether a finger counts, so y is fixed; delta is the movement that the look
    /// is made from.
    /// </summary>
    private static Touch Finger(int id, float x, Vector2 delta) => new(id, new Vector2(x, 300f), delta, TouchPhase.Moved);

    [Fact]
    public void TheLookStickWinsJustAboveATenthAfterScaling()
    {
        (HeroFixture f, InputManager m) = Make();
        using (f)
        {
            f.Input.Touches.Add(Finger(1, 1000f, new Vector2(30f, 35f)));
            f.Input.Axes["Joy X"] = 0.02f; // length 0.1 after the x5: falls through to the touches
            f.Frames(1);
            // The touch delta (30, 35) becomes (10, -10): x is divided by 3, y by 3.5 with its
            // sign turned.
            Assert.Equal(new Vector2(10f, -10f), m.RStick());
            // 0.021 times 5 is 0.105, just over the limit. The finger is still down, yet it adds
            // nothing: the stick replaces the touches.
            f.Input.Axes["Joy X"] = 0.021f;
            f.Frames(1);
            Assert.Equal(0.105f, m.RStick().X, 4);
            Assert.Equal(0f, m.RStick().Y);
        }
    }

    [Fact]
    public void OnlyFingersOnTheRightHalfLookAndTheLaterOneWins()
    {
        (HeroFixture f, InputManager m) = Make();
        using (f)
        {
            // The screen is 1280 wide: 640 is the centre line and does not count.
            f.Input.Touches.Add(Finger(1, 700f, new Vector2(3f, 0f)));
            f.Input.Touches.Add(Finger(2, 900f, new Vector2(6f, 7f)));
            f.Input.Touches.Add(Finger(3, 640f, new Vector2(99f, 99f)));
            f.Input.Touches.Add(Finger(4, 100f, new Vector2(99f, 99f)));
            f.Frames(1);
            // Finger 2 alone gives 6 / 3 and -7 / 3.5. Finger 1 would give x 1, so the two are
            // neither added nor averaged, and the one later in the list counts.
            Assert.Equal(new Vector2(2f, -2f), m.RStick());
        }
    }

    [Theory]
    [InlineData("free pointer", 0f, 0f)]
    [InlineData("right button held", 1.5f, -0.6f)]
    [InlineData("cursor locked", 1.5f, -0.6f)]
    public void TheMouseLooksOnlyWithTheRightButtonOrALockedCursor(string how, float yaw, float pitch)
    {
        (HeroFixture f, InputManager m) = Make();
        using (f)
        {
            if (how == "right button held") f.Input.MouseButtons[(int)MouseButton.Right] = true;
            if (how == "cursor locked") InputSystem.Of(f.Host)!.CursorLocked = true;
            f.Input.MouseDelta = new Vector2(10f, 4f);
            f.Frames(1);
            // 0.15 degrees a pixel, whatever the frame time; moving up (y up) looks up (negative pitch).
            Assert.Equal(yaw, m.RStick().X, 4);
            Assert.Equal(pitch, m.RStick().Y, 4);
            // Halving the frame time while the mouse delta stays the same must not change the yaw,
            // which shows that the delta is not multiplied by time.
            f.FrameTime = 1f / 120f;
            f.Frames(1);
            Assert.Equal(yaw, m.RStick().X, 4);
        }
    }

    [Fact]
    public void RunCountsAsHeldFromItsAxisAlone()
    {
        (HeroFixture f, InputManager m) = Make();
        using (f)
        {
            f.Input.Axes["Run"] = 0.35f;
            f.Frames(1);
            Assert.True(m.R2Input(false));
            // The argument true asks for a new press, which the axis alone never gives here; false
            // asks whether it is held. The limit lies between 0.3, which is not enough, and 0.35.
            Assert.False(m.R2Input(true));
            f.Input.Axes["Run"] = 0.3f;
            f.Frames(1);
            Assert.False(m.R2Input(false));
            f.Input.Buttons.Add("Jump");
            f.Frames(1);
            Assert.True(m.AInput(true));
            Assert.True(m.AInput(false));
            f.Frames(1);
            // The button is still down on its second frame, so it is held but no longer newly
            // pressed.
            Assert.False(m.AInput(true));
            Assert.True(m.AInput(false));
        }
    }

    [Fact]
    public void ASecondManagerRemovesItselfAndKeyNineTogglesTheCursor()
    {
        (HeroFixture f, InputManager m) = Make();
        using (f)
        {
            InputManager second = f.Scene.CreateObject("Another").AddComponent<InputManager>();
            // The newcomer is gone as soon as it has been added, without waiting for a frame, and
            // the first manager stays the scene's instance.
            Assert.True(second.IsDestroyed);
            Assert.Same(m, InputManager.Instance(f.Scene));

            IInput input = InputSystem.Of(f.Host)!;
            f.Input.Keys.Add(KeyCode.Alpha9);
            f.Frames(1);
            Assert.True(input.CursorLocked);
            Assert.False(input.CursorVisible);
            f.Frames(1);
            // Holding the key for a second frame does not toggle again; it takes a frame with the
            // key up before the next press counts.
            Assert.True(input.CursorLocked);
            f.Input.Keys.Clear();
            f.Frames(1);
            f.Input.Keys.Add(KeyCode.Alpha9);
            f.Frames(1);
            Assert.False(input.CursorLocked);
            Assert.True(input.CursorVisible);
        }
    }
}
