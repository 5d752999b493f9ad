using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Rendering;

namespace Vanter.Game;

/// <summary>
/// Keeps a fog plane under the camera (it moves across, never up or down), so the low mist it marks never ends in view.
/// (Our cameras always keep a depth buffer, so there is none to switch on.) The lit shaders thicken the fog below the plane by "_FogPlane" (its height and <see cref="density"/>).
/// </summary>
public sealed class VerticalFogCamera : Component
{
    public const string FogPlane = "_FogPlane";

    public Placement? fog;

    /// <summary>How quickly the mist thickens with depth below the plane, per metre of it and per metre of view.</summary>
    public float density = 0.004f;

    private Camera? cam;

    protected override void Start() => cam = Object.GetComponent<Camera>() ?? Camera.FindMain(Scene);

    protected override void LateUpdate()
    {
        if (fog is null || cam is null) return;
        Vector3 c = cam.Placement.Position;
        fog.Position = new Vector3(c.X, fog.Position.Y, c.Z);
        ShaderGlobals.Of(Host).SetVector(FogPlane, new Vector4(fog.Position.Y, density, 0f, 0f));
    }

    protected override void OnDisable() => ShaderGlobals.Of(Host).SetVector(FogPlane, Vector4.Zero);
}
