using System.Numerics;
using Vanter.Content.City;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using Vanter.Game;
using ECamera = Vanter.Engine.Rendering.Camera;

// NOTE: the folder is Camera, the namespace Cameras: a namespace named Camera would hide the engine's Camera type in
// every Content file.
namespace Vanter.Content.Cameras;

/// <summary>
/// Builds the follow camera rig: "Camera Rig" with <see cref="VanterCam"/> and its scene values, the animated
/// "Camera Shake" child with its own small animator, and the main camera ("Main Camera") under that child.
/// </summary>
public static class CameraRig
{
    /// <summary>The sphere the obstacle test sweeps: wider than the near plane's corners, so no wall shows cut open.</summary>
    public const float CollisionRadius = 0.3f;

    public const float NearClip = 0.2f;

    /// <summary>
    /// Adds the rig to <paramref name="scene"/>. <paramref name="playerOnlyMask"/> holds the render layers of the hero's
    /// model (what the pause view shows); <paramref name="collisionMask"/> the physics layers that block the camera, by
    /// default the city's solid buildings and ground (thin decorations such as lamp posts and trees would yank the view in
    /// every time one passes between camera and hero).
    /// </summary>
    public static Built Build(Scene scene, int playerOnlyMask, int collisionMask = 1 << CityLayers.City)
    {
        SceneObject rig = scene.CreateObject("Camera Rig");
        SceneObject shake = scene.CreateObject("Camera Shake", rig.Placement);
        Animator animator = shake.AddComponent(new Animator
        {
            Skeleton = CameraShakeController.Skeleton(), Controller = CameraShakeController.Create(),
        });
        shake.AddComponent<ShakePose>();

        SceneObject camObject = scene.CreateObject("Main Camera", shake.Placement);
        camObject.Tag = ECamera.MainCameraTag;
        ECamera camera = camObject.AddComponent(new ECamera
        {
            IsMain = true, FieldOfView = 55f, NearClipPlane = NearClip, FarClipPlane = 3000f,
        });
        // On, as the stored settings default them; CameraEffects switches them to the stored values when it starts.
        AntiAliasingEffect antiAliasing = camObject.AddComponent<AntiAliasingEffect>();
        MotionBlurEffect motionBlur = camObject.AddComponent<MotionBlurEffect>();
        camObject.AddComponent<AmbientOcclusionEffect>();
        camObject.AddComponent<CameraEffects>();

        VanterCam cam = rig.AddComponent(new VanterCam
        {
            properties = CameraProfiles.Create(),
            collision = new AdvCamCollision { method = WallDetectMethod.SphereCast, factorPI = CollisionRadius, mask = collisionMask },
            pauseMenuOffset = CameraProfiles.PauseMenuOffset,
            pitchClamp = CameraProfiles.PitchClamp,
            SwingCurve = CameraProfiles.SwingCurve(),
            player_only = playerOnlyMask,
        });
        return new Built(rig, cam, animator, camera, antiAliasing, motionBlur);
    }

    /// <summary>
    /// Registers the camera's trace fields: "camera" (where it is), "cameraYaw" and "cameraPitch" (where it looks, degrees,
    /// -180..180; positive pitch looks down), read from the rendered camera after the frame.
    /// </summary>
    public static void AddTrace(Scene scene, Built rig)
    {
        Placement cam = rig.Camera.Placement;
        TraceFields t = TraceFields.Of(scene);
        t.Add("camera", () => cam.Position);
        t.Add("cameraYaw", () => Euler.Signed(cam.EulerAngles.Y));
        t.Add("cameraPitch", () => Euler.Signed(cam.EulerAngles.X));
    }

    /// <summary>The rig's parts.</summary>
    public sealed record Built(SceneObject Rig, VanterCam Cam, Animator Shake, ECamera Camera, AntiAliasingEffect AntiAliasing,
        MotionBlurEffect MotionBlur);
}
