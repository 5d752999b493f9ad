using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Content.Scenes;

/// <summary>Scene 0 until the menu exists: a dark screen with the game's name; "Jump" or Enter starts the city.</summary>
public static class TitleScene
{
    public static void Build(Scene scene)
    {
        SceneObject cam = scene.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        Camera c = cam.AddComponent<Camera>();
        c.ClearFlags = CameraClearFlags.SolidColor;
        c.BackgroundColor = new Color(0.05f, 0.06f, 0.09f);
        cam.Placement.Position = new Vector3(0f, 0f, -10f);

        scene.CreateObject("Title").AddComponent(new TitleText { Text = "VANTER", HeightFraction = 0.58f, Size = 0.14f });
        scene.CreateObject("Subtitle").AddComponent(new TitleText
        {
            Text = "press Space, Enter or A to swing into the city", HeightFraction = 0.4f, Size = 0.035f, Color = new Color(0.7f, 0.74f, 0.8f),
        });
        scene.CreateObject("Version").AddComponent(new TitleText
        {
            Text = $"version {GameVersion.Current}", HeightFraction = 0.04f, Size = 0.022f, Color = new Color(0.45f, 0.48f, 0.54f),
        });
        scene.CreateObject("Start").AddComponent<PressToStart>();
    }
}
