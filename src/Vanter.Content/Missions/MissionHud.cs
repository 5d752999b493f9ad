using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.UI;
using Vanter.Game;

namespace Vanter.Content.Missions;

/// <summary>
/// What the missions put on screen: the subtitle line's style and backing (on the scene's <see cref="HUDManager"/>
/// line, or on one made here when the scene has none), the finish panel behind a <see cref="Fader"/>, and the full-screen black panel of the go-to fade.
/// </summary>
public static class MissionHud
{
    public sealed record Built(HUDManager Hud, Fader Finish, CanvasGroup Fade);

    private static readonly Color Gold = new(1f, 0.84f, 0.38f);

    public static Built Build(Scene scene)
    {
        Canvas canvas = UiFactory.Canvas(scene, "Mission HUD", sortOrder: 20);
        HUDManager hud = scene.FindFirst<HUDManager>() ?? scene.CreateObject("HUD Manager").AddComponent<HUDManager>();
        hud.subtitle ??= Subtitle(canvas);
        SubtitleStyle.Attach(hud.subtitle, UiSprites.Panel(scene.Host), new Vector2(18f, 8f));
        return new Built(hud, FinishPanel(canvas), FadePanel(scene));
    }

    /// <summary>The line's box when the scene has no display of its own: between the on-screen stick and buttons.</summary>
    private static readonly Vector2 SubtitleAt = new(0f, 56f), SubtitleBox = new(800f, 150f);

    private static TextLabel Subtitle(Canvas canvas)
    {
        TextLabel line = UiFactory.Label(canvas, "Subtitle", new Vector2(0.5f, 0f), SubtitleAt, SubtitleBox, "",
            fontSize: PlayerSettings.SubtitleSize(canvas.Host.Store), alignment: TextAnchor.LowerCenter);
        line.Effect = TextEffect.Outline;
        line.EffectColor = new Color(0f, 0f, 0f, 0.85f);
        return line;
    }

    private static Fader FinishPanel(Canvas canvas)
    {
        RectTransform root = UiFactory.Element(canvas, "Finish Panel", new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(600f, 180f));
        CanvasGroup group = root.Object.AddComponent(new CanvasGroup { Alpha = 0f, Interactable = false, BlocksRaycasts = false });
        Image panel = UiFactory.Image(root, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 180f),
            new Color(0.05f, 0.07f, 0.1f, 0.82f), UiSprites.Panel(canvas.Host));
        // The panel takes taps while it shows: one closes it, as the player expects of a message box.
        Button close = panel.Object.AddComponent<Button>();
        UiFactory.Image(root, "Rule", new Vector2(0.5f, 0.5f), new Vector2(0f, 8f), new Vector2(420f, 3f), Gold).RaycastTarget = false;
        TextLabel title = UiFactory.Label(root, "Title", new Vector2(0.5f, 0.5f), new Vector2(0f, 44f), new Vector2(560f, 60f),
            "MISSION COMPLETE", fontSize: 44f, alignment: TextAnchor.MiddleCenter, color: Gold);
        title.Style = FontStyle.Bold;
        UiFactory.Label(root, "Line", new Vector2(0.5f, 0.5f), new Vector2(0f, -38f), new Vector2(560f, 70f),
            "The getaway car is stopped and the crew is in custody.", fontSize: 24f, alignment: TextAnchor.MiddleCenter);
        UiFactory.Label(root, "Hint", new Vector2(0.5f, 0.5f), new Vector2(0f, -76f), new Vector2(560f, 24f),
            "tap to close", fontSize: 16f, alignment: TextAnchor.MiddleCenter, color: new Color(0.7f, 0.74f, 0.8f));
        Fader fader = root.Object.AddComponent(new Fader { canvasGroup = group, fade = true, speed = 6f });
        close.OnClick.AddListener(() => fader.SetFade(true));
        return fader;
    }

    private static CanvasGroup FadePanel(Scene scene)
    {
        // Above every other screen, so the seat's fade covers the display too.
        Canvas canvas = UiFactory.Canvas(scene, "Mission Fade", sortOrder: 900);
        Image black = UiFactory.Image(canvas, "Black", Vector2.Zero, Vector2.Zero, Vector2.Zero, Color.Black);
        black.RectTransform!.Stretch();
        black.RaycastTarget = false;
        return black.Object.AddComponent(new CanvasGroup { Alpha = 0f, Interactable = false, BlocksRaycasts = false });
    }
}
