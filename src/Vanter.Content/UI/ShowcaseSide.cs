/*
 * Builds the preview and health bar against the canvas's right edge, then the cooldown, sheet
 * frames and tweens round its top centre. Once built, the moving parts run from their own
 * components, FillSweep and Tavrel; only the banner also answers a click. That click comes from
 * the menu's "Suits" button, so ShowcaseMenu.Build must have run on the same scene first.
 */
using System.Numerics;
using Pellworth;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using Vanter.Engine.UI;

namespace Vanter.Content.UI;

/// <summary>
/// The showcase's right column: a render-texture preview, a health bar, a clock-sweep cooldown, two sheet frames, and
/// the tweens (a banner that slides in at start and out and back on the "Suits" button, a pulse, a swing, a fade).
/// </summary>
public static class ShowcaseSide
{
    public static void Build(Canvas canvas, RenderTexture preview, ShowcaseStatus status)
    {
        var right = new Vector2(1f, 1f);
        Image frame = UiFactory.Image(canvas, "Preview Frame", right, new(-36f, -76f), new(316f, 236f), UiShowcase.Panel, UiSprites.Panel(canvas.Host));
        // Centred at 300 by 220 in a 316 by 236 frame, the picture leaves an 8 unit border on all
        // sides.
        UiFactory.Element(frame, "Preview", new(0.5f, 0.5f), Vector2.Zero, new(300f, 220f)).Object.AddComponent(new RawImage { Texture = preview, RaycastTarget = false });
        TextLabel caption = UiFactory.Label(frame, "Preview Caption", new(0.5f, 0f), new(0f, -30f), new(316f, 30f), "render texture (shadowed caption)", 20f, TextAnchor.MiddleCenter);
        caption.Effect = TextEffect.Shadow;

        UiFactory.Label(canvas, "Health Label", right, new(-36f, -350f), new(316f, 26f), "Health", 20f, color: UiShowcase.Muted);
        UiFactory.Image(canvas, "Health Back", right, new(-36f, -380f), new(316f, 18f), new(0.15f, 0.17f, 0.2f, 0.9f));
        // Has the same place and size as the back, which therefore shows through where the bar is
        // not filled: at 0.7, about 221 of the 316 units are covered.
        Image health = UiFactory.Image(canvas, "Health", right, new(-36f, -380f), new(316f, 18f), new(0.85f, 0.3f, 0.3f));
        health.Type = ImageType.Filled;
        health.FillAmount = 0.7f;

        Tweens(canvas, status);
    }

    // The middle column, clear of the touch controls in the bottom corners.
    private static void Tweens(Canvas canvas, ShowcaseStatus status)
    {
        var top = new Vector2(0.5f, 1f);
        Image ring = UiFactory.Image(canvas, "Cooldown Ring", top, new(-120f, -300f), new(80f, 80f), new(1f, 1f, 1f, 0.25f), UiSprites.Ring(canvas.Host));
        Image sweep = UiFactory.Image(ring, "Cooldown", new(0.5f, 0.5f), Vector2.Zero, new(72f, 72f), UiShowcase.Accent.WithAlpha(0.85f), UiSprites.Circle(canvas.Host));
        sweep.Type = ImageType.Filled;
        sweep.FillMethod = FillMethod.Radial360;
        // FillSweep finds its image with GetComponent, so it must sit on the sweep's own object.
        // It rewrites FillAmount each frame: with its period of 3 seconds, a time of 4.5 gives
        // 1.5, and the fraction 0.5 is a half circle.
        sweep.Object.AddComponent<FillSweep>();
        // Two frames of one sheet: the first cell and the second row's second cell.
        for (int i = 0; i < 2; i++)
            UiFactory.Image(canvas, $"Sheet Frame {i * 5}", top, new(0f + i * 80f, -312f), new(56f, 56f), Color.White, ShowcaseTextures.SheetFrame(canvas.Host, i * 5));

        // Starts 80 above the canvas's top edge, out of view, until the tween brings it down to
        // -76.
        Image banner = UiFactory.Image(canvas, "Banner", top, new(0f, 80f), new(316f, 48f), new(0.95f, 0.72f, 0.25f), UiSprites.Panel(canvas.Host));
        // The zero position and size don't matter, since Stretch then fits the label to the
        // banner.
        UiFactory.Label(banner, "Banner Text", Vector2.Zero, Vector2.Zero, Vector2.Zero, "new mission", 24f, TextAnchor.MiddleCenter, new Color(0.1f, 0.08f, 0.05f))
            .RectTransform!.Stretch();
        Tavrel slide = banner.Object.AddComponent(new Tavrel { move_finalDestination = new(0f, -76f), move_duration = 0.5f, curve = Curve.EaseInOut(0f, 0f, 1f, 1f) });
        // Starts true because the banner slides in by itself, so the first click must send it out.
        // The flag holds the direction last asked for, not where the banner is, and the click
        // handler keeps it alive after this method returns.
        bool shown = true;
        // Throws here if no object called "Suits" exists yet, as the null-forgiving marks do no
        // check at run time.
        Button suits = canvas.Scene.FindObject("Suits")!.GetComponent<Button>()!;
        // Added beside the button's own handler from the menu, so one click both reports to the
        // status line and moves the banner.
        suits.OnClick.AddListener(() =>
        {
            if (shown) slide.ReversePlay(); else slide.Play();
            shown = !shown;
        });

        Image pulse = UiFactory.Image(canvas, "Pulse", top, new(-110f, -170f), new(60f, 60f), UiShowcase.Accent, UiSprites.Circle(canvas.Host));
        // Grows the circle from 60 to 75 units across, over 0.8 seconds.
        pulse.Object.AddComponent(new Tavrel { animationType = ANIM_STYLE.SCALE, animationT = ANIM_TYPE.LOOP, scale_finalScale = new(1.25f, 1.25f, 1f), scale_duration = 0.8f });

        Image swing = UiFactory.Image(canvas, "Swing", top, new(0f, -175f), new(50f, 50f), new(0.9f, 0.45f, 0.6f), UiSprites.Panel(canvas.Host));
        swing.Object.AddComponent(new Tavrel { animationType = ANIM_STYLE.ROTATE, animationT = ANIM_TYPE.LOOP, rotate_finalRotation = new(0f, 0f, 90f), rotate_duration = 1f });

        Image fade = UiFactory.Image(canvas, "Fade", top, new(110f, -170f), new(60f, 60f), new(0.5f, 0.85f, 0.45f), UiSprites.Circle(canvas.Host));
        // This tween alone is handed its image, since the alpha it changes belongs to the image,
        // while the others move, scale or turn the object.
        fade.Object.AddComponent(new Tavrel { animationType = ANIM_STYLE.FADE, animationT = ANIM_TYPE.LOOP, fade_finalAlpha = 0.15f, fade_duration = 0.8f, selfImage = fade });
    }
}
