using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using Vanter.Engine.UI;

namespace Vanter.Game;

/// <summary>
/// The top-down minimap camera, the objective's mark on the minimap and the on-screen marker with its distance that
/// slides to the screen edge when the objective is off screen.
/// </summary>
public sealed class MinimapCam : Component
{
    /// <summary>Height of the minimap camera above the ground.</summary>
    public const float Height = 100f;

    /// <summary>Pixels kept free between the on-screen marker and a touch control.</summary>
    public const float ControlsGap = 6f;

    public Placement? vanter;
    public Placement? camera;
    public Camera? cam;
    public Camera? mainCam;
    public Vector2 _targetSize;

    /// <summary>The current objective, set by the missions; null hides both markers.</summary>
    public Placement? targetPos;

    public RectTransform? minimap;
    public RectTransform? minimapIndicator;
    public RectTransform? screen;
    public RectTransform? screenIndicator;
    public TextLabel? _m;

    private float _lastDistance = float.NaN;
    private Canvas? _canvas;

    protected override void Start()
    {
        cam ??= GetComponent<Camera>();
        mainCam ??= Camera.FindMain(Scene);
        vanter ??= Scene.FindFirst<Vanter>()?.Placement;
        camera ??= Scene.FindFirst<VanterCam>()?.Placement;
        if (cam?.TargetTexture is RenderTexture t) _targetSize = new Vector2(t.Width, t.Height);
        _m ??= screenIndicator?.GetComponentInChildren<TextLabel>(true);
        _canvas = screenIndicator?.GetComponentInParent<Canvas>();
    }

    protected override void Update()
    {
        if (vanter is null || camera is null) return;
        Vector3 h = vanter.Position;
        Placement.SetPositionAndRotation(new Vector3(h.X, Height, h.Z), Quat.Euler(90f, camera.EulerAngles.Y, 0f));
        SetMinimapIndicator(targetPos is null || targetPos.Object.IsDestroyed ? Vector3.Zero : targetPos.Position);
    }

    public void SetMinimapIndicator(Vector3 _pos)
    {
        if (_pos == Vector3.Zero)
        {
            SetActive(screenIndicator, false);
            SetActive(minimapIndicator, false);
            return;
        }
        if (cam is not null && minimap is not null && minimapIndicator is not null && _targetSize.X > 0f && _targetSize.Y > 0f)
        {
            Vector3 s = cam.WorldToScreenPoint(_pos);
            float u = Mathx.Clamp(s.X, 0f, _targetSize.X) / _targetSize.X, v = Mathx.Clamp(s.Y, 0f, _targetSize.Y) / _targetSize.Y;
            Vector2 half = minimap.Rect.Size * 0.5f;
            minimapIndicator.AnchoredPosition = new Vector2(Mathx.Lerp(-half.X, half.X, u), Mathx.Lerp(-half.Y, half.Y, v));
        }
        if (vanter is not null && _m is not null)
        {
            // The label only changes when the whole metres do, so the text is not rebuilt every frame.
            float d = MathF.Round(Vector3.Distance(vanter.Position, _pos), MidpointRounding.ToEven);
            if (d != _lastDistance) { _lastDistance = d; _m.Text = OffScreenMarker.DistanceText(d); }
        }
        if (mainCam is not null && screenIndicator is not null)
        {
            Vector3 p = mainCam.WorldToScreenPoint(_pos);
            Vector2 size = screenSize();
            bool visible = IsTargetVisible(p);
            if (!visible)
            {
                Vector3 c = new(size * 0.5f, 0f);
                OffScreenMarker.GetArrowIndicatorPositionAndAngle(ref p, c, new Vector3(0.95f * c.X, 0.9f * c.Y, 0f));
            }
            if (_canvas is not null)
            {
                p = KeepOffControls(p, screenIndicator, _canvas);
                ScreenMarker.Place(screenIndicator, _canvas, p);
            }
            if (_m is not null) SetActive(_m.RectTransform, visible);
        }
        SetActive(screenIndicator, true);
        SetActive(minimapIndicator, true);
    }

    // The marker and a few pixels round it stay off the touch controls (the buttons at the bottom right, the stick).
    private Vector3 KeepOffControls(Vector3 p, RectTransform marker, Canvas canvas)
    {
        if (InputSystem.Of(Host) is not { } input) return p;
        float margin = marker.Rect.Size.X * 0.5f * (canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f) + ControlsGap;
        Vector2 q = ControlsKeepOut.Clear(new Vector2(p.X, p.Y), input.OnScreen, margin);
        return new Vector3(q, p.Z);
    }

    public bool IsTargetVisible(Vector3 screenPosition) => OffScreenMarker.IsTargetVisible(screenPosition, screenSize());

    public Vector2 screenSize()
    {
        ScreenInfo s = ScreenInfo.Of(Host);
        return new Vector2(s.Width, s.Height);
    }

    private static void SetActive(Component? c, bool on)
    {
        if (c is not null && c.Object.ActiveSelf != on) c.Object.SetActive(on);
    }
}
