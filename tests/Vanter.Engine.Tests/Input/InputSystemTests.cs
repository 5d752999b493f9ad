/*
 * Runs an InputSystem on a GameHost frame by frame and checks what it makes of the raw device
 * state. A test sets fields on the FakeDevice, calls Frame, then reads the virtual controls, keys,
 * touches or on-screen controls; a change shows only after the next Frame. Host, device and system
 * are built anew for each test, since xUnit creates a new instance of the class every time. The
 * script test builds a host of its own, with a scripted device in place of the fake one.
 */
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Rendering;

namespace Vanter.Engine.Tests.Input;

public sealed class InputSystemTests : IDisposable
{
    /// <summary>A device whose state the test sets before each frame.</summary>
    private sealed class FakeDevice : IInputDevice
    {
        /// <summary>
        /// Keys stay held from frame to frame until the test removes them, as Sample copies the
        /// whole set each time.
        /// </summary>
        public readonly HashSet<KeyCode> Keys = new();
        public bool Left, Pad;
        public Vector2 Mouse, Delta;
        public float Trigger;
        /// <summary>
        /// Null means ApplyCursor has not been called since the test last cleared it.
        /// </summary>
        public (bool Locked, bool Visible)? Cursor;

        /// <summary>
        /// Only held keys are written, so a release shows up only if raw.Keys was cleared before
        /// the call. The movement is added to raw while the position replaces the old one.
        /// </summary>
        public void Sample(RawInput raw, float time)
        {
            foreach (KeyCode k in Keys) raw.Keys[(int)k] = true;
            raw.MouseButtons[0] = Left;
            raw.MousePosition = Mouse;
            raw.MouseDelta += Delta;
            raw.GamepadConnected = Pad;
            raw.GamepadAxes[(int)GamepadAxis.RightTrigger] = Trigger;
        }

        public void ApplyCursor(bool locked, bool visible) => Cursor = (locked, visible);
    }

    private readonly GameHost host = new();
    private readonly FakeDevice dev = new();
    private readonly InputSystem input;

    public InputSystemTests()
    {
        input = InputSystem.Install(host, dev);
        // Hidden by default so that a mouse press in a test is not taken by the stick or a button;
        // tests of the controls turn them on.
        input.OnScreen.Visible = false;
    }

    public void Dispose() => host.Dispose();

    private void Frame() => host.Step(1f / 60f);

    /// <summary>
    /// Opposite keys cancel out, so A with D gives 0. D with RightArrow pushes the same way twice
    /// and must still give 1, not 2.
    /// </summary>
    public static TheoryData<KeyCode[], float, float> StickKeys => new()
    {
        { new[] { KeyCode.W }, 0f, 1f },
        { new[] { KeyCode.S, KeyCode.A }, -1f, -1f },
        { new[] { KeyCode.A, KeyCode.D }, 0f, 0f },
        { new[] { KeyCode.RightArrow, KeyCode.UpArrow }, 1f, 1f },
        { new[] { KeyCode.D, KeyCode.RightArrow }, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(StickKeys))]
    public void KeysDriveTheStickAxesClamped(KeyCode[] keys, float h, float v)
    {
        dev.Keys.UnionWith(keys);
        Frame();
        Assert.Equal((h, v), (input.Virtual.GetAxis("Horizontal"), input.Virtual.GetAxis("Vertical")));
    }

    [Fact]
    public void ButtonsAndKeysReportPressedHeldAndReleasedOnTheRightFrames()
    {
        dev.Keys.Add(KeyCode.Space);
        Frame();
        Assert.True(input.Virtual.GetButtonDown("Jump") && input.Virtual.GetButton("Jump") && input.GetKeyDown(KeyCode.Space));
        Frame();
        // The second frame with the key still down: held stays true, while the pressed edge has
        // lasted one frame only.
        Assert.True(input.Virtual.GetButton("Jump") && !input.Virtual.GetButtonDown("Jump") && input.GetKey(KeyCode.Space) && !input.GetKeyDown(KeyCode.Space));
        dev.Keys.Clear();
        Frame();
        Assert.True(input.Virtual.GetButtonUp("Jump") && !input.Virtual.GetButton("Jump") && input.GetKeyUp(KeyCode.Space));
        Frame();
        Assert.False(input.Virtual.GetButtonUp("Jump") || input.GetKeyUp(KeyCode.Space));
    }

    [Fact]
    public void RunTriggerIsAnAxisWithoutHoldingTheButtonAndShiftHoldsBoth()
    {
        dev.Pad = true;
        dev.Trigger = 0.5f;
        Frame();
        Assert.Equal(0.5f, input.Virtual.GetAxis("Run"));
        // A half-pulled trigger gives the analogue 0.5 without counting as a held button; the
        // Shift key below gives both the full axis and the button.
        Assert.False(input.Virtual.GetButton("Run"));
        dev.Trigger = 0f;
        dev.Keys.Add(KeyCode.LeftShift);
        Frame();
        Assert.True(input.Virtual.GetButton("Run"));
        Assert.Equal(1f, input.Virtual.GetAxis("Run"));
    }

    [Fact]
    public void MouseMovementIsTheMouseAxesAndTheMouseStandsInForOneTouch()
    {
        dev.Delta = new Vector2(30f, -10f);
        Frame();
        // The mouse axes are the movement times 0.1, so 30 gives 3 and -10 gives -1.
        Assert.Equal((3f, -1f), (input.GetAxis("Mouse X"), input.GetAxis("Mouse Y")));
        Assert.Equal(0, input.TouchCount);

        dev.Left = true;
        dev.Mouse = new Vector2(900f, 300f);
        Frame();
        // The touch takes its delta from the device's movement, not from the jump in position from
        // (0, 0) to (900, 300).
        Assert.Equal(new Touch(0, new Vector2(900f, 300f), new Vector2(30f, -10f), TouchPhase.Began), input.GetTouch(0));
        dev.Delta = Vector2.Zero;
        Frame();
        Assert.Equal(TouchPhase.Stationary, input.GetTouch(0).Phase);
        dev.Left = false;
        Frame();
        // A lifted touch stays readable for one frame with phase Ended, and only the frame after
        // that brings the count to 0.
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
        Frame();
        Assert.Equal(0, input.TouchCount);
        // Horizontal is a virtual axis, read through input.Virtual; the raw GetAxis rejects the
        // name.
        Assert.Throws<ArgumentException>(() => input.GetAxis("Horizontal"));
    }

    [Fact]
    public void OnScreenControlsTakeTheMouseAndHKeyHidesThemAndRemembers()
    {
        input.OnScreen.Visible = true;
        Frame();
        OnScreenControls ui = input.OnScreen;
        // Press on the stick, a little right and up of its centre.
        dev.Mouse = ui.StickCenter + new Vector2(ui.StickRadius * 0.5f, ui.StickRadius * 0.25f);
        dev.Left = true;
        Frame();
        // The stick's value is the offset from its centre divided by its radius, hence 0.5 and
        // 0.25.
        Assert.Equal(0.5f, input.Virtual.GetAxis("Horizontal"), 4);
        Assert.Equal(0.25f, input.Virtual.GetAxis("Vertical"), 4);
        Assert.False(input.Virtual.GetButton("Attack"), "a press on the stick is not also a mouse attack");
        dev.Left = false;
        Frame();
        Assert.Equal(0f, input.Virtual.GetAxis("Horizontal"));

        dev.Mouse = ui.ButtonCenter("Jump");
        dev.Left = true;
        Frame();
        Assert.True(input.Virtual.GetButtonDown("Jump"));
        dev.Left = false;
        Frame();

        dev.Keys.Add(KeyCode.H);
        Frame();
        Assert.False(ui.Active);
        // The fallback passed is 1, so reading 0 proves that the hidden state was really stored.
        Assert.Equal(0, host.Store.GetInt(OnScreenControls.SettingKey, 1));
        dev.Keys.Clear();
        // The mouse still rests on the centre of Jump, so this press shows that a hidden button no
        // longer takes it.
        dev.Left = true;
        Frame();
        Assert.False(input.Virtual.GetButton("Jump"));
        Assert.True(input.Virtual.GetButton("Attack"), "with the controls hidden the mouse button attacks");
    }

    [Fact]
    public void OnScreenLayoutKeepsTheStickLeftAndTheButtonsRight()
    {
        ScreenInfo.Of(host).Width = 1920;
        ScreenInfo.Of(host).Height = 1080;
        input.OnScreen.Visible = true;
        Frame();
        // 960 is half the width of 1920. The outer edge is tested, not the centre, so no control
        // may reach across the middle.
        Assert.True(input.OnScreen.StickCenter.X + input.OnScreen.StickRadius < 960f);
        foreach (string b in VirtualControls.ButtonNames) Assert.True(input.OnScreen.ButtonCenter(b).X - input.OnScreen.ButtonRadius > 960f, b);
    }

    [Fact]
    public void CursorChangesReachTheDevice()
    {
        Frame();
        // Forgets whatever the first frame applied, so that the value asserted must come from the
        // second frame.
        dev.Cursor = null;
        input.CursorLocked = true;
        input.CursorVisible = false;
        Frame();
        Assert.Equal((true, false), dev.Cursor);
    }

    [Fact]
    public void ScriptHoldsAPressThatIsReleasedInTheSameFrameForOneFrame()
    {
        using var h = new GameHost();
        // Frames end at 0.02, 0.04 and 0.06 s. Press and release both fall in the first, so the
        // release is put off to the second; the events at 0.05 wait for the third.
        InputSystem scripted = InputSystem.Install(h, new ScriptedInputDevice(InputScript.Parse("s", "0 press Attack\n0.001 release Attack\n0.05 axis Joy Y -1\n0.05 key-down C")));
        h.Step(0.02f);
        Assert.True(scripted.Virtual.GetButtonDown("Attack"));
        h.Step(0.02f);
        Assert.True(scripted.Virtual.GetButtonUp("Attack"));
        Assert.Equal(0f, scripted.Virtual.GetAxis("Joy Y"));
        h.Step(0.02f);
        Assert.Equal(-1f, scripted.Virtual.GetAxis("Joy Y"));
        Assert.True(scripted.Virtual.GetButtonDown("Change"));
    }
}
