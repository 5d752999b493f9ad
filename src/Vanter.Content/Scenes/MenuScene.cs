using Vanter.Content.Menu;
using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.Rendering;
using Vanter.Game;

namespace Vanter.Content.Scenes;

/// <summary>Scene 0: the two start screens, then the main menu with the settings; play fades out and loads the city.</summary>
public static class MenuScene
{
    public static void Build(Scene scene)
    {
        PlayerSettings.Apply(scene.Host);
        Camera cam = PlainBackdrop.Add(scene, MenuStyle.Backdrop);
        // The menu's own camera carries the switched effects too, so a change is seen to reach a camera at once.
        cam.Object.AddComponent<AntiAliasingEffect>();
        cam.Object.AddComponent<MotionBlurEffect>();
        cam.Object.AddComponent<AmbientOcclusionEffect>();
        cam.Object.AddComponent<CameraEffects>();
        MainMenu.Build(scene);
    }
}
