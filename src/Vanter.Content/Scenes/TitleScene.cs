using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using Vanter.Engine.UI;

namespace Vanter.Content.Scenes;

/// <summary>Scene 0 until the menu exists: a dark screen with the game's name; "Jump" or Enter starts the city.</summary>
public static class TitleScene
{
    public static void Build(Scene scene)
    {
        PlainBackdrop.Add(scene, new Color(0.05f, 0.06f, 0.09f)).Placement.Position = new Vector3(0f, 0f, -10f);

        Canvas canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        Line(canvas, "Title", "VANTER", 0.58f, 100f, FontStyle.Bold, Color.White);
        Line(canvas, "Subtitle", "press Space, Enter or A to swing into the city", 0.4f, 25f, FontStyle.Regular, new Color(0.7f, 0.74f, 0.8f));
        Line(canvas, "Version", $"version {GameVersion.Current}", 0.04f, 16f, FontStyle.Regular, new Color(0.45f, 0.48f, 0.54f));
        scene.CreateObject("Start").AddComponent<PressToStart>();
    }

    // A centred line across the screen at a height given as a fraction from the bottom.
    private static void Line(Canvas canvas, string name, string text, float height, float size, FontStyle style, Color color)
    {
        SceneObject o = canvas.Scene.CreateObject(name, canvas.Placement);
        RectTransform rt = o.AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(0f, height);
        rt.AnchorMax = new Vector2(1f, height);
        rt.SizeDelta = new Vector2(0f, size * 1.4f);
        o.AddComponent(new TextLabel { Text = text, FontSize = size, Style = style, Color = color, Alignment = TextAnchor.MiddleCenter, Wrap = false, RaycastTarget = false });
    }
}
