using System.Numerics;
using Vanter.Content.UI;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Content.Scenes;

/// <summary>A development scene: the interface showcase over a plain background, with a turning cube filmed into its preview.</summary>
public static class UiShowcaseScene
{
    public static void Build(Scene scene)
    {
        PlainBackdrop.Add(scene, new Color(0.16f, 0.2f, 0.27f));

        // The preview model sits behind the main camera, filmed by a camera of its own into a texture.
        var preview = new RenderTexture("Showcase Preview", 300, 220);
        SceneObject model = scene.CreateObject("Preview Model", new Vector3(0f, 0f, -40f), Quaternion.Identity);
        model.AddComponent(new MeshRenderer { Mesh = MeshPrimitives.Cube(1.6f), Material = new Material("Preview", new Color(0.85f, 0.35f, 0.3f)) });
        model.AddComponent<Spinner>();
        SceneObject filming = scene.CreateObject("Preview Camera", new Vector3(0f, 0f, -36f), Quat.Euler(0f, 180f, 0f));
        filming.AddComponent(new Camera { TargetTexture = preview, ClearFlags = CameraClearFlags.SolidColor, BackgroundColor = new Color(0.1f, 0.12f, 0.16f), FieldOfView = 40f });

        UiShowcase.Build(scene, preview);
    }
}
