using System.Numerics;
using Vanter.Engine.Core;

namespace Vanter.Game;

/// <summary>The level start: puts the hero on the start point in a crouch and aims the camera past it.</summary>
public sealed class VanterStartPos : Component
{
    /// <summary>The start point: its position and rotation become the hero's.</summary>
    public Placement? _target;

    /// <summary>Added to the hero's pitch (x) and yaw (y) to give the camera's start angles, in degrees.</summary>
    public Vector2 cameraOffset;

    protected override void Start()
    {
        Vanter? hero = Scene.FindFirst<Vanter>();
        if (hero is null || _target is null) return;
        hero.Placement.SetPositionAndRotation(_target.Position, _target.Rotation);
        hero.CurrentState = state.Crouch;
        hero.anim?.Play(HeroAnimation.ZipPoint.CrouchHash);
        Vector3 e = hero.Placement.EulerAngles;
        VanterCam? camera = Scene.FindFirst<VanterCam>();
        camera?.YawPitch(e.Y + cameraOffset.Y, e.X + cameraOffset.X, true);
        camera?.ForceOffsetProperties(5);
    }
}
