using System.Numerics;
using Vanter.Engine.Rendering;

namespace Vanter.Game;

public sealed partial class VanterCam
{
    /// <summary>
    /// Enters or leaves the suit menu's view: paused, the main camera leaves the rig, draws only the hero's layer into
    /// <paramref name="targetTex"/> on a plain background at 40 degrees with the screen effects off; resumed, all of that
    /// comes back and the camera hangs under the shake object again.
    /// </summary>
    public void TogglePauseCam(bool pause, RenderTexture? targetTex)
    {
        pauseMenu = pause;
        if (mainCam is null) return;
        if (pause)
        {
            mainCam.TargetTexture = targetTex;
            gpFOV = mainCam.FieldOfView;
            mainCam.FieldOfView = 40f;
            mainCam.CullingMask = player_only;
            mainCam.ClearFlags = CameraClearFlags.SolidColor;
            mainCam.Placement.SetParent(null, true);
            lastAntiAliasing = antiAliasing?.Enabled ?? false;
            lastMotionblur = motionBlur?.Enabled ?? false;
            if (antiAliasing is not null) antiAliasing.Enabled = false;
            if (motionBlur is not null) motionBlur.Enabled = false;
            return;
        }
        mainCam.FieldOfView = gpFOV;
        mainCam.TargetTexture = null;
        mainCam.CullingMask = startMasks;
        mainCam.ClearFlags = CameraClearFlags.Skybox;
        mainCam.Placement.SetParent(animator?.Placement ?? Placement, false);
        mainCam.Placement.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        if (antiAliasing is not null) antiAliasing.Enabled = lastAntiAliasing;
        if (motionBlur is not null) motionBlur.Enabled = lastMotionblur;
        // Settings changed from the pause menu win over the values from before it.
        mainCam.GetComponent<CameraEffects>()?.ForceCheck();
    }
}
