/*
 * Builds the pause menu's whole element tree in code and wires it to a SuitManager, which it
 * returns. Build creates the canvas, the manager and then the elements, storing in the manager's
 * fields those it works with later; the buttons call back into its methods. The menu root is
 * switched off once everything is in place, while the manager sits on the canvas above it and
 * stays active. A second canvas holds the small control that opens the menu during play.
 */
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.UI;
using Vanter.Game;

namespace Vanter.Content.Suits;

/// <summary>
/// The city's pause menu, closed at start: the hero's live preview on the left, the suits as picture buttons on the
/// right under the worn suit's name, a banner that sweeps up behind it all on every equip, and "Resume", "Settings"
/// and "Main menu". A small pause control at the top right of the play screen opens it, as do Escape and pad Start.
/// </summary>
public static class PauseMenu
{
    public static readonly Color Teal = new(0.06f, 0.72f, 0.7f), Panel = new(0.1f, 0.11f, 0.13f), Ink = new(0.88f, 0.9f, 0.92f);
    /// <summary>
    /// Side of a suit button and the space between two. The grid, the button template, the
    /// selection frame and the spacing of the bottom buttons are computed from these.
    /// </summary>
    public const float Cell = 150f, Gap = 16f;

    public static SuitManager Build(Scene scene)
    {
        // Sort order 200 puts the menu over the pause control's canvas, which uses 10.
        Canvas canvas = UiFactory.Canvas(scene, "Pause Menu Canvas", sortOrder: 200);
        RectTransform root = UiFactory.Element(canvas, "Pause Menu", Vector2.Zero, Vector2.Zero, Vector2.Zero).Stretch();
        // The manager goes on the canvas object and not on the root it shows and hides; on the
        // root it would be switched off together with the menu.
        SuitManager manager = canvas.Object.AddComponent(new SuitManager { pauseMenu = root.Object });

        // Made first, so that the elements added after it lie on top.
        UiFactory.Image(root, "Backdrop", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Color(0.03f, 0.04f, 0.06f, 0.94f)).RectTransform!.Stretch();
        Image banner = UiFactory.Image(root, "Equip Sweep", new(0.5f, 0.5f), new(0f, SuitManager.BannerStart), new(1600f, 120f), Teal.WithAlpha(0.22f));
        // The sweep passes across the menu, so it and its stripe must not take clicks meant for
        // the buttons.
        banner.RaycastTarget = false;
        UiFactory.Image(banner, "Stripe", new(0.5f, 0f), Vector2.Zero, new(1600f, 6f), Teal.WithAlpha(0.7f)).RaycastTarget = false;
        manager.suitEquipEffect = banner.RectTransform;

        UiFactory.Label(root, "Title", new(0f, 1f), new(48f, -28f), new(400f, 56f), "PAUSED", 40f).Style = FontStyle.Bold;
        Image frame = UiFactory.Image(root, "Preview Frame", new(0f, 0.5f), new(48f, 0f), new(540f, 540f), Panel, UiSprites.Panel(scene.Host));
        // The inset of 6 on every side leaves the frame visible as a border around a preview 528
        // units square.
        RawImage preview = UiFactory.Element(frame, "Preview", Vector2.Zero, Vector2.Zero, Vector2.Zero).Stretch(6f, 6f, 6f, 6f).Object.AddComponent(new RawImage { RaycastTarget = false });
        manager.PlayerPreview = preview;

        Image copy = UiFactory.Image(root, "Worn Picture", new(1f, 1f), new(-48f, -30f), new(110f, 110f), Color.White);
        copy.RaycastTarget = false;
        manager.suitImageCopy = [copy];
        // The picture takes up 48 to 158 units from the right edge, so the heading and the name
        // end at 178, leaving a gap of 20.
        UiFactory.Label(root, "Suits Heading", new(1f, 1f), new(-178f, -44f), new(300f, 30f), "SUIT", 20f, TextAnchor.MiddleRight, Teal);
        // The text starts empty; the label is handed to the manager below.
        TextLabel name = UiFactory.Label(root, "Suit Name", new(1f, 1f), new(-178f, -74f), new(360f, 56f), "", 44f, TextAnchor.MiddleRight);
        name.Style = FontStyle.Bold;
        manager.suitNameText = name;

        // Room for three columns and two rows: 3 * 150 + 2 * 16 = 482 wide and 2 * 150 + 16 = 316
        // high, which fits the six suits exactly. A seventh would need a third row here.
        RectTransform grid = UiFactory.Element(root, "Suit Buttons", new(1f, 0.5f), new(-48f, -12f), new(3 * Cell + 2 * Gap, 2 * Cell + Gap));
        grid.Object.AddComponent(new GridLayout { CellSize = new(Cell, Cell), Spacing = new(Gap, Gap), Columns = 3 });
        manager.buttonParent = grid;
        manager.buttonTemplate = SuitButtonTemplate(scene.Host);
        // The badge and the selection frame are children of the root, not of the grid, so the
        // layout does not treat them as cells. Being made after the grid, they also lie over its
        // buttons.
        manager.buttonEquiped = Badge(root);
        manager.buttonSelection = Selection(root);

        // The row is laid out from the right edge in steps of 170 + 16 = 186, which gives offsets
        // of -420, -234 and -48 for the three buttons.
        Button resume = UiFactory.Button(root, "Resume", new(1f, 0f), new(-48f - 2 * (170f + Gap), 40f), new(170f, 56f), "Resume", Teal, manager.TogglePauseMenu, 24f);
        UiFactory.Button(root, "Settings", new(1f, 0f), new(-48f - (170f + Gap), 40f), new(170f, 56f), "Settings", Panel, manager.OpenSettings, 24f);
        UiFactory.Button(root, "Main Menu", new(1f, 0f), new(-48f, 40f), new(170f, 56f), "Main menu", Panel, manager.LoadMainMenu, 24f);
        // Gives keyboard and pad a starting point when the menu has focus.
        canvas.FirstSelected = resume;
        UiFactory.Label(root, "Hint", new(0f, 0f), new(48f, 28f), new(560f, 30f), "Esc, pad B or Start resumes   ·   C or pad Y: next suit in play", 17f, color: Ink.WithAlpha(0.6f));

        // Hidden last, when the tree is complete and the manager has its references.
        root.Object.SetActive(false);
        PauseButton(scene, manager);
        return manager;
    }

    /// <summary>
    /// The template holds a recipe that builds a button in whichever scene it is given; the host is
    /// captured for the panel sprite.
    /// </summary>
    private static Template SuitButtonTemplate(GameHost host) => new("Suit Button", scene =>
    {
        SceneObject o = scene.CreateObject("Suit Button");
        RectTransform rt = o.AddComponent<RectTransform>().Pin(new(0f, 1f), Vector2.Zero, new(Cell, Cell));
        Image bg = o.AddComponent(new Image { Color = Panel, Sprite = UiSprites.Panel(host), Type = ImageType.Sliced });
        // The button's state colours go to the background, so the suit picture keeps its own.
        o.AddComponent(new Button { TargetGraphic = bg });
        Image picture = UiFactory.Image(rt, "Picture", Vector2.Zero, Vector2.Zero, Vector2.Zero, Color.White);
        // A margin of 7 leaves a picture 136 units square with the panel showing around it.
        picture.RectTransform!.Stretch(7f, 7f, 7f, 7f);
        // Without this the picture would cover the button and take its clicks.
        picture.RaycastTarget = false;
        o.AddComponent(new SuitButton { _image = picture });
        return o;
    });

    /// <summary>
    /// Its starting offset comes from SuitManager, so both sides work from the same value.
    /// </summary>
    private static RectTransform Badge(RectTransform root)
    {
        Image badge = UiFactory.Image(root, "Equipped Badge", new(1f, 1f), SuitManager.BadgeOffset, new(76f, 24f), Teal, UiSprites.Panel(root.Host));
        badge.RaycastTarget = false;
        UiFactory.Label(badge, "Caption", new(0.5f, 0.5f), Vector2.Zero, new(76f, 24f), "WORN", 14f, TextAnchor.MiddleCenter, new Color(0.02f, 0.08f, 0.08f)).Style = FontStyle.Bold;
        return badge.RectTransform!;
    }

    // Four bars around the button, so the picture stays in view inside the pulsing frame.
    private static RectTransform Selection(RectTransform root)
    {
        // Ten units larger than a button, so the frame reaches five beyond it on each side and the
        // four-unit bars stay clear of the picture.
        RectTransform frame = UiFactory.Element(root, "Selection", new(0.5f, 0.5f), Vector2.Zero, new(Cell + 10f, Cell + 10f));
        const float t = 4f;
        (Vector2 anchor, Vector2 size)[] bars = [(new(0.5f, 1f), new(Cell + 10f, t)), (new(0.5f, 0f), new(Cell + 10f, t)), (new(0f, 0.5f), new(t, Cell + 10f)), (new(1f, 0.5f), new(t, Cell + 10f))];
        foreach ((Vector2 anchor, Vector2 size) in bars)
            UiFactory.Image(frame, "Bar", anchor, Vector2.Zero, size, Teal).RaycastTarget = false;
        return frame;
    }

    private static void PauseButton(Scene scene, SuitManager manager)
    {
        // A canvas of its own keeps this control independent of the menu root, which is inactive
        // during play.
        Canvas canvas = UiFactory.Canvas(scene, "Pause Control", sortOrder: 10);
        // A play-screen button for the pointer: the arrows and the pad stay the hero's.
        canvas.TakesFocus = false;
        Button b = UiFactory.Button(canvas, "Pause", new(1f, 1f), new(-24f, -24f), new(60f, 60f), "II", new Color(0.1f, 0.11f, 0.13f, 0.6f), manager.TogglePauseMenu, 26f);
        // Relies on the button factory having put a text label beneath the button.
        b.Object.GetComponentInChildren<TextLabel>()!.Style = FontStyle.Bold;
    }
}
