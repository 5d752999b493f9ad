using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using Vanter.Engine.UI;

namespace Vanter.Content.UI;

/// <summary>
/// The interface showcase: every element kind on one 1280x720 canvas, for screenshots and for trying the pointer
/// and the keyboard or pad focus. A menu panel on the left (buttons, a toggle, two sliders), a preview, bars and
/// tweens on the right, corner labels, and a subtitle with a speaker colour at the bottom.
/// </summary>
public static class UiShowcase
{
    public static readonly Color Panel = new(0.07f, 0.09f, 0.13f, 0.88f);
    public static readonly Color Accent = Color.FromHex("#8AC6CD");
    public static readonly Color Muted = new(0.62f, 0.66f, 0.72f);

    public static Canvas Build(Scene scene, RenderTexture preview)
    {
        Canvas canvas = UiFactory.Canvas(scene);
        ShowcaseStatus status = scene.CreateObject("Status").AddComponent<ShowcaseStatus>();
        status.Label = UiFactory.Label(canvas, "Status Line", new(0f, 0f), new(24f, 18f), new(900f, 28f), "", 20f, color: Muted);
        canvas.Back.AddListener(() => status.Report("back (Escape or B)"));

        UiFactory.Label(canvas, "Top Left", new(0f, 1f), new(24f, -16f), new(400f, 28f), "top left corner", 20f, color: Muted);
        UiFactory.Label(canvas, "Top Right", new(1f, 1f), new(-24f, -16f), new(420f, 28f), "top right corner", 20f, TextAnchor.MiddleRight, Muted);
        RawImage strip = UiFactory.Element(canvas, "Compass", new(0.5f, 1f), new(0f, -20f), new(360f, 30f)).Object.AddComponent(new RawImage
        {
            TextureName = ShowcaseTextures.Strip(scene.Host), UvRect = new Vector4(0f, 0f, 0.5f, 1f), RaycastTarget = false,
        });
        strip.Object.AddComponent<UvScroller>();

        ShowcaseMenu.Build(canvas, status);
        ShowcaseSide.Build(canvas, preview, status);

        TextLabel subtitle = UiFactory.Label(canvas, "Subtitle", new(0.5f, 0f), new(0f, 40f), new(620f, 120f),
            "<color=#8AC6CD>Mara: </color>The getaway car just turned north on Fifth. Cut across the rooftops and meet it at the bridge.",
            26f, TextAnchor.LowerCenter);
        subtitle.Effect = TextEffect.Outline;
        subtitle.EffectDistance = new Vector2(1.5f, 1.5f);
        return canvas;
    }
}
