using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;

namespace Vanter.Engine.Rendering;

/// <summary>
/// A view into the scene: a perspective projection along the object's forward axis, drawn to the screen or into a
/// <see cref="RenderTexture"/>. Screen points are in pixels with the origin at the bottom-left, y up; their z is the depth
/// in front of the camera in metres.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;

    public float NearClipPlane = 0.3f;
    public float FarClipPlane = 1000f;

    /// <summary>Width over height; 0 takes it from the target's pixel size.</summary>
    public float Aspect;

    /// <summary>Cameras draw in increasing depth order; later ones draw over earlier ones.</summary>
    public float Depth;

    /// <summary>Object layers this camera draws, one bit per layer.</summary>
    public int CullingMask = -1;

    public CameraClearFlags ClearFlags = CameraClearFlags.Skybox;
    public Color BackgroundColor = new(0.19f, 0.3f, 0.47f);

    /// <summary>Draw into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture;

    /// <summary>Marks the main camera, as does the tag "MainCamera".</summary>
    public bool IsMain;

    public int PixelWidth => TargetTexture?.Width ?? ScreenInfo.Of(Host).Width;
    public int PixelHeight => TargetTexture?.Height ?? ScreenInfo.Of(Host).Height;

    /// <summary>The aspect actually used: <see cref="Aspect"/>, or the target's width over height.</summary>
    public float EffectiveAspect => Aspect > 0f ? Aspect : PixelWidth / (float)Math.Max(1, PixelHeight);

    public bool Draws(int layer) => (CullingMask & (1 << layer)) != 0;

    protected internal override void OnEnable() => RenderRegistry.Of(Scene).Add(this);
    protected internal override void OnDisable() => RenderRegistry.Of(Scene).Remove(this);

    /// <summary>World point to screen pixels (origin bottom-left) with z the depth along the view axis.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 d = world - Placement.Position;
        Quaternion q = Placement.Rotation;
        float x = Vector3.Dot(d, Vector3.Transform(Vector3.UnitX, q));
        float y = Vector3.Dot(d, Vector3.Transform(Vector3.UnitY, q));
        float z = Vector3.Dot(d, Vector3.Transform(Vector3.UnitZ, q));
        float t = MathF.Tan(FieldOfView * 0.5f * Mathx.Deg2Rad);
        float w = z == 0f ? 1e-6f : z;
        float nx = x / (w * t * EffectiveAspect);
        float ny = y / (w * t);
        return new Vector3((nx * 0.5f + 0.5f) * PixelWidth, (ny * 0.5f + 0.5f) * PixelHeight, z);
    }

    /// <summary>The ray from the near plane through a screen pixel (origin bottom-left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        Quaternion q = Placement.Rotation;
        float t = MathF.Tan(FieldOfView * 0.5f * Mathx.Deg2Rad);
        float nx = screen.X / PixelWidth * 2f - 1f;
        float ny = screen.Y / PixelHeight * 2f - 1f;
        Vector3 dir = Vector3.Transform(new Vector3(nx * t * EffectiveAspect, ny * t, 1f), q);
        return new Ray(Placement.Position + dir * NearClipPlane, Vector3.Normalize(dir));
    }

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    /// <summary>A screen point (z = depth) back to the world.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Quaternion q = Placement.Rotation;
        float t = MathF.Tan(FieldOfView * 0.5f * Mathx.Deg2Rad);
        float nx = screen.X / PixelWidth * 2f - 1f;
        float ny = screen.Y / PixelHeight * 2f - 1f;
        return Placement.Position + Vector3.Transform(new Vector3(nx * t * EffectiveAspect, ny * t, 1f) * screen.Z, q);
    }

    /// <summary>The view cone for culling, limited to <paramref name="maxDistance"/>.</summary>
    public ViewCone GetViewCone(float maxDistance) =>
        ViewCone.Create(Placement.Position, Placement.Forward, FieldOfView, EffectiveAspect, MathF.Min(maxDistance, FarClipPlane));

    /// <summary>The scene's main camera: the first enabled one flagged <see cref="IsMain"/> or tagged "MainCamera".</summary>
    public static Camera? FindMain(Scene scene)
    {
        IReadOnlyList<Camera> cams = RenderRegistry.Of(scene).Cameras;
        for (int i = 0; i < cams.Count; i++)
        {
            Camera c = cams[i];
            if (c.IsActiveAndEnabled && (c.IsMain || c.Object.Tag == MainCameraTag)) return c;
        }
        return null;
    }
}
