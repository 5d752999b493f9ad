using System.Numerics;
using Vanter.Content.City;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using Vanter.Engine.UI;
using Vanter.Game;

namespace Vanter.Content.Hud;

/// <summary>The minimap's parts: its camera and texture, the framed image, the hero's arrow and both objective marks.</summary>
public sealed record MinimapParts(MinimapCam Cam, RawImage Map, Image MapMark, Image ScreenMark, TextLabel Distance);

/// <summary>
/// Builds the minimap in the panel's top-left corner: a camera 100 m above the hero looking down at the city's flat
/// picture (<see cref="MinimapCity"/>, into a 256 px texture, redrawn every third frame), the framed picture with the
/// hero's arrow, the objective's mark on it, and the on-screen objective marker with its distance.
/// </summary>
public static class MinimapView
{
    public const int TextureSize = 256;
    public const float Size = 196f, Border = 5f, FieldOfView = 64f;

    /// <summary>Frames between redraws of the minimap texture.</summary>
    public const int RedrawEvery = 3;

    public static MinimapParts Build(Scene scene, RectTransform panel, RectTransform markers, Game.Vanter hero)
    {
        Image frame = UiFactory.Image(panel, "Minimap", new(0f, 1f), new(24f, -24f), new(Size, Size), HudArt.Ink, UiSprites.Panel(scene.Host));
        frame.RaycastTarget = false;
        RectTransform inner = UiFactory.Element(frame, "Minimap Picture", Vector2.Zero, Vector2.Zero, Vector2.Zero).Stretch(Border, Border, Border, Border);
        var texture = new RenderTexture("minimap", TextureSize, TextureSize);
        RawImage map = inner.Object.AddComponent(new RawImage { Texture = texture, RaycastTarget = false, Color = new Color(0.85f, 0.9f, 1f, 0.92f) });
        HudBuilder.Icon(inner, "Hero Arrow", HudArt.Arrow(scene.Host), 20f, Color.White);
        Image mapMark = HudBuilder.Icon(inner, "Objective Mark", HudArt.Marker(scene.Host), 22f, Color.White);

        Image screenMark = HudBuilder.Icon(markers, "Objective Marker", HudArt.Marker(scene.Host), 38f, Color.White);
        TextLabel distance = UiFactory.Label(screenMark, "Distance", new(0.5f, 0f), new(0f, -26f), new(120f, 28f), "", 22f, TextAnchor.MiddleCenter);
        distance.Effect = TextEffect.Outline;
        distance.Wrap = false;

        // With the city's data, a flat picture of it of its own; else the buildings themselves.
        int mask = HudBuilder.MinimapMask;
        if (scene.Services.Get<CityData>() is CityData city)
        {
            MinimapCity.Build(scene, city);
            mask = 1 << MinimapCity.Layer;
        }
        SceneObject o = scene.CreateObject("Minimap Camera");
        Camera cam = o.AddComponent(new Camera
        {
            FieldOfView = FieldOfView, NearClipPlane = 1f, FarClipPlane = 250f, TargetTexture = texture, CullingMask = mask,
            ClearFlags = CameraClearFlags.SolidColor, BackgroundColor = new Color(0.08f, 0.11f, 0.16f),
        });
        MinimapCam mc = o.AddComponent(new MinimapCam
        {
            vanter = hero.Placement, cam = cam, minimap = map.RectTransform, minimapIndicator = mapMark.RectTransform,
            screen = markers, screenIndicator = screenMark.RectTransform, _m = distance,
        });
        o.AddComponent(new RedrawRate { camera = cam, every = RedrawEvery });
        mapMark.Object.SetActive(false);
        screenMark.Object.SetActive(false);
        return new MinimapParts(mc, map, mapMark, screenMark, distance);
    }
}
