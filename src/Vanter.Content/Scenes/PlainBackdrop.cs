using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Content.Scenes;

/// <summary>The main camera of a screen that shows only the interface: it clears to one colour.</summary>
public static class PlainBackdrop
{
    public static Camera Add(Scene scene, Color color)
    {
        SceneObject cam = scene.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        return cam.AddComponent(new Camera { ClearFlags = CameraClearFlags.SolidColor, BackgroundColor = color });
    }
}
