using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;
using Vanter.Engine.Rendering;
using Vanter.Engine.UI;

namespace Vanter.Game;

/// <summary>
/// A development rig: every frame it picks the grapple marker point nearest the middle of the screen and shows a spinning
/// target over it, or an arrow on the screen's border pointing toward it when it lies off the screen. Nothing else reads it.
/// </summary>
public sealed partial class FindGrapplePoint : Component
{
    public const string TargetPath = "ScreenCanvas/Target", BorderPath = "ScreenCanvas/TargetBorder";

    public GrapplePoint WinnerGrapple = new();

    /// <summary>Largest yaw difference, in degrees, between the camera and a segment's facing for it to count.</summary>
    public float DeltaAngleFromPlayer = 80f;
    public Vector3 ReachPoint;
    public Collider? ReachCollider;
    public Image? HUD, HUDFar;
    public RectTransform? RectHUD, RectHUDFar;

    private Camera? cam;
    private Canvas? canvas;

    protected override void Start()
    {
        WinnerGrapple = new GrapplePoint();
        cam = Camera.FindMain(Scene);
        (HUD, RectHUD) = Find(TargetPath);
        (HUDFar, RectHUDFar) = Find(BorderPath);
        canvas = RectHUD is null ? null : Scene.FindObject(TargetPath.Split('/')[0])?.GetComponent<Canvas>();
        if (HUD is not null) HUD.Enabled = false;
        if (HUDFar is not null) HUDFar.Enabled = false;
    }

    private (Image?, RectTransform?) Find(string path)
    {
        string[] parts = path.Split('/');
        Placement? p = Scene.FindObject(parts[0])?.Placement.Find(parts[1]);
        return (p?.Object.GetComponent<Image>(), p?.Object.GetComponent<RectTransform>());
    }

    protected override void LateUpdate()
    {
        if (cam is null) return;
        float w = cam.PixelWidth, h = cam.PixelHeight;
        if (!SearchPoint(new Vector2(w / 2f, h / 2f), Placement.Position, 50f, 2f, 2f, 200f))
        {
            Show(false, false);
            return;
        }
        Vector3 s = cam.WorldToScreenPoint(WinnerGrapple.WorldPosition);
        if (Host.Log.MinLevel <= Engine.Logging.LogLevel.Debug) Host.Log.Debug($"grapple target on screen at {s.X:0},{s.Y:0}");
        if (s.X >= 0f && s.X <= w && s.Y >= 0f && s.Y <= h)
        {
            if (RectHUD is not null && canvas is not null)
            {
                ScreenMarker.Place(RectHUD, canvas, new Vector3(s.X, s.Y, 0f));
                RectHUD.LocalEulerAngles += new Vector3(0f, 0f, 100f * Time.DeltaTime);
            }
            Show(true, false);
            return;
        }
        if (RectHUDFar is not null && canvas is not null)
        {
            RectHUDFar.LocalEulerAngles = new Vector3(0f, 0f, BorderArrowAngle(s, w, h));
            ScreenMarker.Place(RectHUDFar, canvas, new Vector3(Mathx.Clamp(s.X, 50f, w - 50f), Mathx.Clamp(s.Y, 50f, h - 50f), 0f));
        }
        Show(false, true);
    }

    /// <summary>The border arrow's turn about the screen's normal for a target off the screen at <paramref name="s"/> (pixels).</summary>
    public static float BorderArrowAngle(Vector3 s, float width, float height)
    {
        int cx = s.X <= 0f ? -1 : s.X >= width ? 1 : 0;
        int cy = s.Y <= 0f ? -1 : s.Y >= height ? 1 : 0;
        return (cx, cy) switch
        {
            (-1, -1) => 135f,
            (1, -1) => -135f,
            (-1, 1) => 45f,
            (1, 1) => -45f,
            (-1, 0) => 90f,
            (1, 0) => -90f,
            (0, -1) => 180f,
            _ => 0f,
        };
    }

    private void Show(bool target, bool border)
    {
        if (HUD is not null) HUD.Enabled = target;
        if (HUDFar is not null) HUDFar.Enabled = border;
    }
}
