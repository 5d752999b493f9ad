/*
 * Assembles the effect browser's scene and returns the GameManager that runs it. Build makes the
 * camera first, then the canvas with its controls, and last the manager, which is handed the name
 * label and the templates from EffectCatalogue. The background, both arrows and the instructions
 * panel are not passed to it; they carry object names taken from GameManager's constants, so those
 * names must stay in step.
 */
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using Vanter.Engine.UI;
using Vanter.Game;

namespace Vanter.Content.Hud;

/// <summary>
/// The effect browser's screen: a camera 6 m back from the plane the effects play on, a clickable background "BG",
/// the two arrows, the instructions panel (a click removes it) and the current effect's name.
/// </summary>
public static class EffectBrowser
{
    public static GameManager Build(Scene scene)
    {
        // The browser is for looking: no touch controls over the effects.
        if (InputSystem.Of(scene.Host) is IInput input) input.OnScreen.Visible = false;
        SceneObject camObj = scene.CreateObject("Main Camera", new Vector3(0f, 0f, -6f), Quaternion.Identity);
        camObj.Tag = Camera.MainCameraTag;
        camObj.AddComponent(new Camera { ClearFlags = CameraClearFlags.SolidColor, BackgroundColor = new Color(0.06f, 0.08f, 0.12f) });

        Canvas canvas = UiFactory.Canvas(scene, "Effect Browser");
        // Fully transparent but stretched over the canvas, and its RaycastTarget is not turned off
        // as it is for the HUD's pictures, so it can take clicks. It is made first so that the
        // arrows and the panel lie over it.
        Image bg = UiFactory.Image(canvas, GameManager.Background, Vector2.Zero, Vector2.Zero, Vector2.Zero, Color.Clear);
        bg.RectTransform!.Stretch();
        Arrow(canvas, GameManager.ArrowLeft, new(0f, 0.5f), new(40f, 0f), "<");
        Arrow(canvas, GameManager.ArrowRight, new(1f, 0.5f), new(-40f, 0f), ">");
        TextLabel name = UiFactory.Label(canvas, "Effect Name", new(0.5f, 1f), new(0f, -30f), new(700f, 50f), "", 34f, TextAnchor.MiddleCenter);
        name.Effect = TextEffect.Outline;

        Image help = UiFactory.Image(canvas, GameManager.Instructions, new(0.5f, 0f), new(0f, 30f), new(760f, 70f), HudArt.Ink, UiSprites.Panel(scene.Host));
        // A child of the help panel, so the text goes away together with it.
        TextLabel helpText = UiFactory.Label(help, "Text", Vector2.Zero, Vector2.Zero, Vector2.Zero,
            "Click or Space: spawn   Z X or the arrows: previous, next   click here to close", 22f, TextAnchor.MiddleCenter);
        helpText.RectTransform!.Stretch(12f, 0f, 12f, 0f);

        // EffectCatalogue.All registers the effect sheets on the host before it returns the
        // templates, and their order in that array is the order the manager receives.
        return scene.CreateObject("Game Manager").AddComponent(new GameManager { text_fx_name = name, fx_templates = EffectCatalogue.All(scene.Host) });
    }

    private static void Arrow(Canvas canvas, string name, Vector2 anchor, Vector2 offset, string glyph)
    {
        Image img = UiFactory.Image(canvas, name, anchor, offset, new(84f, 84f), Color.White.WithAlpha(0.3f), UiSprites.Circle(canvas.Host));
        TextLabel l = UiFactory.Label(img, "Glyph", Vector2.Zero, Vector2.Zero, Vector2.Zero, glyph, 44f, TextAnchor.MiddleCenter);
        l.RectTransform!.Stretch();
        // The nudge sits on the disc's object, not on the glyph, so disc and glyph belong to one
        // arrow.
        img.Object.AddComponent<ArrowNudge>();
    }
}
