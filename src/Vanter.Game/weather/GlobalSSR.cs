using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Rendering;

namespace Vanter.Game;

/// <summary>
/// A reflection probe riding on the main camera: a picture of the view (at the screen size over
/// <see cref="downScale"/>) and a cube of the surroundings, which glass and wet streets sample as "_Cube2". Drawing all
/// seven views every frame would cost seven scenes, so the quality settings say how many it takes in turn, every how
/// many frames, and how large the cube's faces are; no views switches the reflections off.
/// </summary>
public sealed class GlobalSSR : Component
{
    public const string CubeProperty = "_Cube2";
    public const int Views = 7;
    private static int instances;

    private Camera? mainCam;
    private Camera? _tempCamera;
    private RenderTexture? renderTexture;
    private CubeTexture? cubemap;
    public float downScale = 1f;
    public int renderLayers = -1;

    /// <summary>Kept for the scene files; nothing reads it.</summary>
    public bool showParticles;

    /// <summary>How far the probe's cameras see; the reflections need only the near city.</summary>
    public float farClip = 150f;

    private (int x, int y) lastResolution, currentResolution;
    private readonly Camera?[] faceCameras = new Camera?[CubeTexture.FaceCount];
    private readonly int instance = ++instances;
    private int nextView;
    private int frame;
    private bool reportedMissing;

    public RenderTexture? Target => renderTexture;
    public CubeTexture? Cube => cubemap;
    public (int x, int y) CurrentResolution => currentResolution;

    /// <summary>The views (0 the picture, 1 to 6 the cube faces) switched on to draw this frame.</summary>
    public int ViewsThisFrame { get; private set; }

    protected override void LateUpdate()
    {
        if (_tempCamera is null) { _tempCamera = Object.GetComponent<Camera>(); return; }
        if (mainCam is null) { mainCam = Camera.FindMain(Scene); return; }
        QualitySettings q = QualitySettings.Of(Host);
        if (cubemap is null || cubemap.Size != q.ReflectionSize) CreateCube(q.ReflectionSize);
        ScreenInfo screen = ScreenInfo.Of(Host);
        currentResolution = Resolution(screen.Width, screen.Height, downScale);
        if (renderTexture is null || currentResolution != lastResolution)
        {
            renderTexture = new RenderTexture($"{nameof(GlobalSSR)} {instance}", currentResolution.x, currentResolution.y);
            lastResolution = currentResolution;
        }
        Render(++frame % q.ReflectionInterval == 0 ? q.ReflectionViews : 0, q.ReflectionViews > 0);
    }

    protected override void OnDisable()
    {
        ShaderGlobals.Of(Host).SetCube(CubeProperty, null);
        SwitchOff();
    }

    /// <summary>The probe's picture size for a screen: each side over the scale, rounded, at least a pixel.</summary>
    public static (int x, int y) Resolution(int width, int height, float scale)
    {
        // A scale of 0 (or below 1) would ask for a picture larger than the screen, or an infinite one: never more than full size.
        float s = float.IsFinite(scale) ? MathF.Max(1f, scale) : 1f;
        return (Math.Max(1, (int)MathF.Round(width / s)), Math.Max(1, (int)MathF.Round(height / s)));
    }

    private void Render(int viewsPerFrame, bool on)
    {
        SwitchOff();
        if (renderTexture is null || mainCam is null || _tempCamera is null || cubemap is null)
        {
            if (!reportedMissing) Log.Warning($"{Object.Name}: the reflection probe is missing a camera or its render target");
            reportedMissing = true;
            return;
        }
        ShaderGlobals g = ShaderGlobals.Of(Host);
        if (!on) { g.SetCube(CubeProperty, null); return; }
        g.SetCube(CubeProperty, cubemap);
        if (viewsPerFrame <= 0) return;
        Vector3 eye = mainCam.Placement.Position;
        ViewsThisFrame = Math.Min(viewsPerFrame, Views);
        for (int k = 0; k < ViewsThisFrame; k++)
        {
            int view = nextView;
            nextView = (nextView + 1) % Views;
            Camera c = view == 0 ? _tempCamera : faceCameras[view - 1]!;
            if (view == 0)
            {
                c.Placement.Position = eye;
                c.Placement.Rotation = mainCam.Placement.Rotation;
                c.FieldOfView = mainCam.FieldOfView;
                c.NearClipPlane = mainCam.NearClipPlane;
                c.FarClipPlane = MathF.Min(mainCam.FarClipPlane, farClip);
                c.ClearFlags = mainCam.ClearFlags;
                c.BackgroundColor = mainCam.BackgroundColor;
                c.TargetTexture = renderTexture;
            }
            else
            {
                // A face camera only follows the eye when it is its turn: the cube is seen from one point per round.
                c.Placement.Position = eye;
                if (view == 1) cubemap.Origin = eye;
            }
            c.CullingMask = renderLayers;
            c.Enabled = true;
        }
    }

    private void SwitchOff()
    {
        if (_tempCamera is not null) _tempCamera.Enabled = false;
        foreach (Camera? c in faceCameras) if (c is not null) c.Enabled = false;
        ViewsThisFrame = 0;
    }

    private void CreateCube(int size)
    {
        cubemap = new CubeTexture($"{nameof(GlobalSSR)} {instance} cube", size);
        for (int f = 0; f < CubeTexture.FaceCount; f++)
        {
            Camera? c = faceCameras[f];
            if (c is null)
            {
                SceneObject o = Scene.CreateObject($"{Object.Name} face {f}");
                c = faceCameras[f] = o.AddComponent(new Camera { FieldOfView = 90f, Aspect = 1f, NearClipPlane = 0.3f, FarClipPlane = farClip, Enabled = false });
                o.Placement.Rotation = CubeTexture.FaceRotation(f);
            }
            c.TargetTexture = cubemap.Faces[f];
        }
    }
}
