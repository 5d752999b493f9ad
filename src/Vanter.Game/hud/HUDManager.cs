using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using Vanter.Engine.UI;

namespace Vanter.Game;

/// <summary>
/// The city's head-up display: the intro fade, the health bar in the fight stance, the spinning marker on the offered
/// zip point, the subtitle label and the scanner pulse (key O).
/// </summary>
public sealed class HUDManager : Component
{
    public const float IntroRate = 5f, ScanRate = 5f, HealthRate = 8f, ScanMinScale = 3f, ScanMaxScale = 100f;

    public Vanter? _vanter;
    public Camera? camera;
    public RectTransform? pointIndicator;
    public float indicatorRotateSpeed = 10f;
    public CanvasGroup? healthBar;
    public CanvasGroup? fader;

    /// <summary>The subtitle line on screen.</summary>
    public TextLabel? subtitle;

    public SceneObject? scanner;
    public float scannerTimer;
    public bool scanNow;
    public Material? scanMat;
    public Color _scanColor;

    // The intro fade aims below zero so it ends; the group itself keeps its alpha in 0..1.
    private float _introAlpha;
    private Canvas? _canvas;

    protected override void Start()
    {
        _vanter ??= Scene.FindFirst<Vanter>();
        camera ??= Camera.FindMain(Scene);
        scanMat = scanner?.GetComponent<MeshRenderer>()?.Material;
        if (scanMat is not null) _scanColor = scanMat.Color;
        _introAlpha = fader?.Alpha ?? 0f;
        _canvas = pointIndicator?.GetComponentInParent<Canvas>();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        IntroFade(dt);
        if (InputSystem.Of(Host) is { } input && input.GetKeyDown(KeyCode.O)) StartScan();
        Scan(dt);
        if (healthBar is not null)
        {
            bool stance = _vanter?.anim?.GetBool(HeroAnimation.Param.SneakHash) ?? false;
            healthBar.Alpha = Mathx.Lerp(healthBar.Alpha, stance ? 1f : 0f, HealthRate * dt);
        }
    }

    protected override void LateUpdate()
    {
        if (pointIndicator is null) return;
        Vector3 point = _vanter?.grapplePoint ?? Vector3.Zero;
        Vector3 p = point == Vector3.Zero || camera is null ? default : camera.WorldToScreenPoint(point);
        // Not while the hero is already zipping to it, and not off the picture: a point behind the camera would
        // project to a mirrored spot, and a marker there would point the wrong way.
        bool show = point != Vector3.Zero && _vanter!.CurrentState != state.ZipToPoint && camera is not null
            && MathfUtils.isInsideCamera(p, camera.PixelWidth, camera.PixelHeight) && _canvas is not null;
        if (pointIndicator.Object.ActiveSelf != show) pointIndicator.Object.SetActive(show);
        if (!show) return;
        ScreenMarker.Place(pointIndicator, _canvas!, p);
        Vector3 e = pointIndicator.LocalEulerAngles;
        pointIndicator.LocalEulerAngles = new Vector3(e.X, e.Y, Euler.Wrap360(e.Z + indicatorRotateSpeed * Time.DeltaTime));
    }

    /// <summary>Starts a scanner pulse unless one is running.</summary>
    public void StartScan()
    {
        if (scanNow) return;
        scanNow = true;
        scannerTimer = 0f;
        _scanColor = _scanColor.WithAlpha(1f);
        if (scanner is not null) scanner.SetActive(true);
    }

    private void IntroFade(float dt)
    {
        if (fader is null || !fader.Object.ActiveSelf) return;
        _introAlpha = Mathx.Lerp(_introAlpha, -0.1f, IntroRate * dt);
        fader.Alpha = _introAlpha;
        if (_introAlpha < 0f) fader.Object.SetActive(false);
    }

    private void Scan(float dt)
    {
        if (scanNow)
        {
            scannerTimer = Mathx.Lerp(scannerTimer, 1.05f, ScanRate * dt);
            _scanColor = _scanColor.WithAlpha(ScanAlpha(scannerTimer));
            if (scanner is not null) scanner.Placement.LocalScale = Vector3.One * ScanScale(scannerTimer);
            if (scannerTimer >= 1f)
            {
                scanNow = false;
                scanner?.SetActive(false);
            }
        }
        if (scanMat is not null) scanMat.Color = _scanColor;
    }

    public static float ScanScale(float timer) => Mathx.Lerp(ScanMinScale, ScanMaxScale, timer);

    public static float ScanAlpha(float timer) => Mathx.Clamp01(1f - timer);

    /// <summary>Shows <paramref name="_subtitle"/> spoken by <paramref name="_user"/>; an empty speaker clears the line.</summary>
    public void Subtile(string _user, string _subtitle)
    {
        if (_user.Length == 0)
        {
            if (subtitle is not null) subtitle.Text = "";
            return;
        }
        if (subtitle is not null) subtitle.Text = "<color=#8AC6CD>" + _user + ": </color>" + _subtitle;
        Log.Info(_user + ": " + _subtitle);
    }
}
