using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Maths;

namespace Vanter.Content.Cameras;

/// <summary>
/// A fly-through camera for the stand-in city: the stick or W/A/S/D moves along the view, "Run" goes faster, the mouse
/// looks around while the right button is held or the cursor is locked (9 toggles the lock), the right stick looks too.
/// </summary>
public sealed class FreeCamera : Component
{
    public float Speed = 20f;
    public float RunSpeed = 80f;
    public float LookDegreesPerUnit = 5f;

    private float pitch;
    private float heading;

    protected override void Start()
    {
        Vector3 e = Placement.EulerAngles;
        pitch = e.X > 180f ? e.X - 360f : e.X;
        heading = e.Y;
    }

    protected override void Update()
    {
        IInput? input = InputSystem.Of(Host);
        if (input is null) return;
        if (input.GetKeyDown(KeyCode.Alpha9))
        {
            input.CursorLocked = !input.CursorLocked;
            input.CursorVisible = !input.CursorLocked;
        }
        VirtualControls v = input.Virtual;
        var look = new Vector2(v.GetAxis("Joy X"), v.GetAxis("Joy Y")) * LookDegreesPerUnit;
        if (input.CursorLocked || input.GetMouseButton(MouseButton.Right))
            look += new Vector2(input.GetAxis("Mouse X"), -input.GetAxis("Mouse Y")) * LookDegreesPerUnit;
        heading += look.X;
        pitch = Math.Clamp(pitch + look.Y, -89f, 89f);
        Placement.Rotation = Quat.Euler(pitch, heading, 0f);

        float speed = v.GetButton("Run") || v.GetAxis("Run") > 0.3f ? RunSpeed : Speed;
        Vector3 move = Placement.Forward * v.GetAxis("Vertical") + Placement.Right * v.GetAxis("Horizontal");
        Placement.Position += move * speed * Time.DeltaTime;
    }
}
