using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using Vanter.Engine.UI;

namespace Vanter.Game;

/// <summary>Sways a HUD panel against the camera's turn: 5 degrees of heading in one frame gives the full sway.</summary>
public sealed class HudShake : Component
{
    public const float FullSwayTurn = 5f, Rate = 9f;

    public float maxRotShakeZ = 1f;
    public float maxRotShakeY = 1f;
    public Placement? camera;
    public float lastZ;

    /// <summary>The panel's rotation; the interface draws its roll.</summary>
    public Quaternion rotation = Quaternion.Identity;

    private RectTransform? panel;

    protected override void Start()
    {
        camera ??= Camera.FindMain(Scene)?.Placement;
        panel = GetComponent<RectTransform>();
        if (camera is not null) lastZ = Euler.Signed(camera.EulerAngles.Y);
    }

    protected override void Update()
    {
        if (camera is null) return;
        float k = Sway(ref lastZ, camera.EulerAngles.Y);
        rotation = Quat.Lerp(rotation, Quat.Euler(0f, maxRotShakeY * k, maxRotShakeZ * k), Rate * Time.DeltaTime);
        if (panel is null) return;
        Vector3 e = Euler.FromQuaternion(rotation);
        panel.LocalEulerAngles = new Vector3(0f, Euler.Signed(e.Y), Euler.Signed(e.Z));
    }

    /// <summary>
    /// The sway, -1..1, for this frame's heading: the turn since <paramref name="last"/> (taken across ±180, so 179 to
    /// -179 is 2 degrees) over <see cref="FullSwayTurn"/>. <paramref name="last"/> becomes this heading.
    /// </summary>
    public static float Sway(ref float last, float heading)
    {
        float a = Euler.Signed(heading);
        float d = last - a;
        if (d > 300f) d -= 360f;
        if (d < -300f) d += 360f;
        last = a;
        return Mathx.Clamp(d / FullSwayTurn, -1f, 1f);
    }
}
