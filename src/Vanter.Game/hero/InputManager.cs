using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Rendering;

namespace Vanter.Game;

/// <summary>
/// The one place where the look input and the two action buttons are defined, from the virtual controls, touches and
/// the mouse. One per scene: a second one removes itself. Key 9 toggles the cursor lock for desktop play.
/// </summary>
public sealed class InputManager : Component
{
    /// <summary>Template of a web line the car chase clones for extra webs.</summary>
    public Template? _web;

    public Template? _fakeWeb;

    /// <summary>The scene's registered instance. Kept per scene rather than per process, so several games can run side by side.</summary>
    public static InputManager? Instance(Scene scene) => scene.Services.Get<Registration>()?.Manager;

    private sealed record Registration(InputManager Manager);

    private IInput? Input => InputSystem.Of(Host);

    protected override void Awake()
    {
        InputManager? existing = Instance(Scene);
        if (existing is not null && existing != this && !existing.IsDestroyed)
        {
            Scene.Destroy(this);
            return;
        }
        Scene.Services.Set(new Registration(this));
    }

    protected override void OnDestroy()
    {
        if (Instance(Scene) == this) Scene.Services.Remove<Registration>();
    }

    protected override void Update()
    {
        IInput? input = Input;
        if (input is null || !input.GetKeyDown(KeyCode.Alpha9)) return;
        bool hide = input.CursorVisible;
        input.CursorVisible = !hide;
        input.CursorLocked = hide;
    }

    public Vector2 LStick()
    {
        VirtualControls? c = Input?.Virtual;
        return c is null ? Vector2.Zero : new Vector2(c.GetAxis("Horizontal"), c.GetAxis("Vertical"));
    }

    /// <summary>Stick look in degrees a second at full deflection: 5 degrees a frame at 60 frames a second.</summary>
    public const float StickDegreesPerSecond = 5f * 60f;

    /// <summary>Mouse look in degrees a pixel before the sensitivity "_S": a desktop player's usual rate.</summary>
    public const float MouseDegreesPerPixel = 0.15f;

    /// <summary>
    /// This frame's look delta in degrees before sensitivity (x yaw, y pitch): the virtual look stick, else drags on the
    /// right half of a touch screen, else the mouse while its right button is held or the cursor is locked. A held
    /// stick turns by frame time, so the view turns as fast at any frame rate; drags and the mouse count per event.
    /// </summary>
    public Vector2 RStick()
    {
        IInput? input = Input;
        if (input is null) return Vector2.Zero;
        Vector2 stick = new Vector2(input.Virtual.GetAxis("Joy X"), input.Virtual.GetAxis("Joy Y")) * 5f;
        Vector2 s = stick * (Time.UnscaledDeltaTime * (StickDegreesPerSecond / 5f));
        if (stick.Length() > 0.1f) return s;

        if (HasRealTouches(input))
        {
            int half = ScreenInfo.Of(Host).Width / 2;
            Vector2 result = s;
            for (int i = 0; i < input.TouchCount; i++)
            {
                Touch t = input.GetTouch(i);
                if (t.Position.X > half) result = new Vector2(t.DeltaPosition.X / 3f, t.DeltaPosition.Y / -3.5f);
            }
            return result;
        }
        // Moving the pointer to click something must not turn the view.
        if (!input.CursorLocked && !input.GetMouseButton(MouseButton.Right)) return s;
        float perAxisUnit = MouseDegreesPerPixel / InputSystem.MouseAxisPerPixel;
        return new Vector2(input.GetAxis("Mouse X"), -input.GetAxis("Mouse Y")) * perAxisUnit;
    }

    /// <summary>"Run": pressed this frame with <paramref name="buttonDown"/>, else held (button, or its axis above 0.3).</summary>
    public bool R2Input(bool buttonDown)
    {
        VirtualControls? c = Input?.Virtual;
        if (c is null) return false;
        return buttonDown ? c.GetButtonDown("Run") : c.GetButton("Run") || c.GetAxis("Run") > 0.3f;
    }

    /// <summary>"Jump": pressed this frame with <paramref name="buttonDown"/>, else held.</summary>
    public bool AInput(bool buttonDown)
    {
        VirtualControls? c = Input?.Virtual;
        if (c is null) return false;
        return buttonDown ? c.GetButtonDown("Jump") : c.GetButton("Jump");
    }

    // On desktop the mouse stands in for a finger; only real fingers make the right half a look pad.
    private static bool HasRealTouches(IInput input)
    {
        for (int i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).FingerId != OnScreenControls.MouseFingerId) return true;
        return false;
    }
}
