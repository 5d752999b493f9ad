using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Rendering;

namespace Vanter.Engine.Input;

/// <summary>
/// The host's input: samples every device at the start of each frame, derives pressed and released edges, lets the mouse
/// stand in for a finger, follows the on-screen controls (H shows or hides them) and sets the virtual controls.
/// </summary>
public sealed class InputSystem : IInput, IHostSystem
{
    /// <summary>"Mouse X"/"Mouse Y" per pixel of movement.</summary>
    public const float MouseAxisPerPixel = 0.1f;

    private readonly GameHost host;
    private readonly List<IInputDevice> devices = new();
    private readonly RawInput raw = new();
    private readonly bool[] prevKeys;
    private readonly bool[] prevMouse = new bool[3];
    private readonly bool[] prevPad;
    private readonly List<Touch> touches = new();
    private readonly List<Touch> allTouches = new();
    private readonly HashSet<int> blockedFingers = new();
    private bool cursorLocked;
    private bool cursorVisible = true;
    private bool cursorDirty = true;

    public InputSystem(GameHost host, IReadOnlyList<InputBinding>? bindings = null)
    {
        this.host = host;
        Bindings = bindings ?? InputBindings.Default;
        prevKeys = new bool[raw.Keys.Length];
        prevPad = new bool[raw.GamepadButtons.Length];
        OnScreen.Visible = host.Store.GetInt(OnScreenControls.SettingKey, 1) != 0;
    }

    /// <summary>Creates the input system and registers it as the host's <see cref="IInput"/> and as a host system.</summary>
    public static InputSystem Install(GameHost host, params IInputDevice[] devices)
    {
        var input = new InputSystem(host);
        foreach (IInputDevice d in devices) input.AddDevice(d);
        host.Services.Set<IInput>(input);
        host.Services.Set(input);
        host.AddSystem(input);
        return input;
    }

    /// <summary>The bindings in use: the defaults, or the player's remapping.</summary>
    public IReadOnlyList<InputBinding> Bindings { get; set; }
    public VirtualControls Virtual { get; } = new();
    public OnScreenControls OnScreen { get; } = new();

    /// <summary>The mouse also counts as finger 0 when no device reports real touches.</summary>
    public bool SimulateTouchWithMouse { get; set; } = true;

    public void AddDevice(IInputDevice device) => devices.Add(device);

    public void BeginFrame()
    {
        Array.Copy(raw.Keys, prevKeys, prevKeys.Length);
        Array.Copy(raw.MouseButtons, prevMouse, prevMouse.Length);
        for (int i = 0; i < prevPad.Length; i++) prevPad[i] = raw.GamepadConnected && raw.GamepadButtons[i];
        Vector2 lastMouse = raw.MousePosition;
        raw.Clear();
        raw.MousePosition = lastMouse;
        float now = host.Clock.UnscaledNow;
        foreach (IInputDevice d in devices) d.Sample(raw, now);
        RawInputGuard.Apply(raw, lastMouse);
        if (cursorDirty)
        {
            foreach (IInputDevice d in devices) d.ApplyCursor(cursorLocked, cursorVisible);
            cursorDirty = false;
        }

        allTouches.Clear();
        allTouches.AddRange(raw.Touches);
        if (allTouches.Count == 0 && SimulateTouchWithMouse) AddMouseTouch();
        SplitBlockedTouches();

        if (GetKeyDown(InputBindings.ToggleOnScreenKey))
        {
            OnScreen.Visible = !OnScreen.Visible;
            host.Store.SetInt(OnScreenControls.SettingKey, OnScreen.Visible ? 1 : 0);
        }
        ScreenInfo screen = ScreenInfo.Of(host);
        OnScreen.Update(screen.Width, screen.Height, touches);
        Virtual.Update(raw, Bindings, OnScreen, mouseFree: !OnScreen.HoldsMouse && !MouseOverBlocker, navigationFree: FocusHolder?.HoldsFocus != true);
    }

    /// <summary>The interface, whose menus take the arrows, the d-pad, the left stick and their buttons while they hold the focus.</summary>
    public IFocusHolder? FocusHolder { get; set; }

    /// <summary>The interface (or anything else drawn over the game) that can take the pointer.</summary>
    public IPointerBlocker? PointerBlocker { get; set; }

    /// <summary>Every finger this frame, also those the pointer blocker took; <see cref="Touches"/> leaves those out.</summary>
    public IReadOnlyList<Touch> AllTouches => allTouches;

    /// <summary>The free mouse is over something that takes the pointer, so its buttons are not the game's.</summary>
    public bool MouseOverBlocker { get; private set; }

    // A finger belongs to whatever it went down on until it lifts: one that starts on a menu never drags the look pad.
    private void SplitBlockedTouches()
    {
        touches.Clear();
        for (int i = 0; i < allTouches.Count; i++)
        {
            Touch t = allTouches[i];
            if (t.Phase == TouchPhase.Began && PointerBlocker?.BlocksPointer(t.Position) == true) blockedFingers.Add(t.FingerId);
            bool blocked = blockedFingers.Contains(t.FingerId);
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) blockedFingers.Remove(t.FingerId);
            if (!blocked) touches.Add(t);
        }
        MouseOverBlocker = !cursorLocked && PointerBlocker?.BlocksPointer(raw.MousePosition) == true;
    }

    /// <summary>A gamepad button held this frame (false without a pad).</summary>
    public bool GetGamepadButton(GamepadButton button) => raw.GamepadConnected && raw.GamepadButtons[(int)button];

    /// <summary>A gamepad button that went down this frame.</summary>
    public bool GetGamepadButtonDown(GamepadButton button) => GetGamepadButton(button) && !prevPad[(int)button];

    /// <summary>A gamepad axis this frame, without dead zone (0 without a pad).</summary>
    public float GetGamepadAxis(GamepadAxis axis) => raw.GamepadConnected ? raw.GamepadAxes[(int)axis] : 0f;

    public void EndFrame() { }

    private void AddMouseTouch()
    {
        bool down = raw.MouseButtons[0], was = prevMouse[0];
        if (!down && !was) return;
        TouchPhase phase = down && !was ? TouchPhase.Began : !down ? TouchPhase.Ended
            : raw.MouseDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
        allTouches.Add(new Touch(OnScreenControls.MouseFingerId, raw.MousePosition, raw.MouseDelta, phase));
    }

    public bool GetKey(KeyCode key) => raw.Keys[(int)key];
    public bool GetKeyDown(KeyCode key) => raw.Keys[(int)key] && !prevKeys[(int)key];
    public bool GetKeyUp(KeyCode key) => !raw.Keys[(int)key] && prevKeys[(int)key];

    public bool GetMouseButton(MouseButton button) => raw.MouseButtons[(int)button];
    public bool GetMouseButtonDown(MouseButton button) => raw.MouseButtons[(int)button] && !prevMouse[(int)button];
    public bool GetMouseButtonUp(MouseButton button) => !raw.MouseButtons[(int)button] && prevMouse[(int)button];

    public Vector2 MousePosition => raw.MousePosition;

    /// <summary>Pixels the mouse moved this frame, y up, as the devices reported them.</summary>
    public Vector2 MouseDelta => raw.MouseDelta;

    public Vector4? Warp => raw.Warp;

    public float GetAxis(string name) => name switch
    {
        "Mouse X" => raw.MouseDelta.X * MouseAxisPerPixel,
        "Mouse Y" => raw.MouseDelta.Y * MouseAxisPerPixel,
        "Mouse ScrollWheel" => raw.MouseWheel,
        _ => throw new ArgumentException($"no engine axis is called \"{name}\" (virtual axes are read through Virtual)", nameof(name)),
    };

    public IReadOnlyList<Touch> Touches => touches;
    public int TouchCount => touches.Count;

    public bool TouchSupported
    {
        get
        {
            foreach (IInputDevice d in devices) if (d.HasTouchScreen) return true;
            return false;
        }
    }
    public Touch GetTouch(int index) => touches[index];

    public bool CursorLocked
    {
        get => cursorLocked;
        set { if (cursorLocked != value) { cursorLocked = value; cursorDirty = true; } }
    }

    public bool CursorVisible
    {
        get => cursorVisible;
        set { if (cursorVisible != value) { cursorVisible = value; cursorDirty = true; } }
    }

    /// <summary>The host's input, or null when none is installed.</summary>
    public static IInput? Of(GameHost host) => host.Services.Get<IInput>();
}
