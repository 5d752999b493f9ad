using Vanter.Engine.Animation;
using Vanter.Engine.Core;

namespace Vanter.Game;

/// <summary>The third-person follow camera on its rig. The hero reads its shake animator for the wall crash.</summary>
public sealed class VanterCam : Component
{
    /// <summary>The camera-shake child object's animator.</summary>
    public Animator? animator;

    /// <summary>Rig yaw and pitch in degrees (positive pitch looks down).</summary>
    public float yaw;
    public float pitch;

    /// <summary>Look input is ignored while set.</summary>
    public bool lockYawPitch;

    /// <summary>Last profile forced by <see cref="ForceOffsetProperties"/>; -1 for none.</summary>
    public int forceOffset = -1;

    /// <summary>Skip the obstacle test for one frame.</summary>
    public bool forcePos;

    /// <summary>Aims the rig at once, optionally locking out the look input.</summary>
    public void YawPitch(float _yaw, float _pitch, bool _lock)
    {
        yaw = _yaw;
        pitch = _pitch;
        lockYawPitch = _lock;
        Placement.Rotation = Engine.Maths.Quat.Euler(pitch, yaw, 0f);
    }

    /// <summary>Called every swinging frame with the swing phase, to pitch the view with the arc.</summary>
    public void UpateSwingAngle(float t)
    {
    }

    /// <summary>Jumps straight to view profile <paramref name="c"/> and places the camera without the obstacle test once.</summary>
    public void ForceOffsetProperties(int c)
    {
        forceOffset = c;
        forcePos = true;
    }
}
