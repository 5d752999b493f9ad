/*
 * Builds the scene shared by the suit tests and offers helpers to press inputs and to see which
 * suits are showing. The constructor runs Build through TestGame, which fills the public fields,
 * and then plays one frame so that the components have started before a test looks at them.
 * Skins.suits, Pieces and Materials are filled in the same order, so one index means the same suit
 * in all three. Disposing the fixture disposes the game it owns.
 */
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using Vanter.Engine.UI;
using Vanter.TestSupport;

namespace Vanter.Game.Tests.Suits;

/// <summary>
/// A hero root with a small rig (Hips, Spine, Head) and three suits, each a body object whose one piece hangs under
/// the hips; suit 1 has an effect object and suit 2 asks for the stepped look. Optionally the pause menu's suit page.
/// </summary>
internal sealed class SuitFixture : IDisposable
{
    public readonly TestGame Game;
    public VanterSkins Skins = null!;
    public DelgarroEffect Stepped = null!;
    public SuitManager? Menu;
    public Placement Hips = null!, Spine = null!, Head = null!;
    public readonly List<SceneObject> Pieces = new();
    public readonly List<Material> Materials = new();
    public SceneObject Effect = null!;
    public Material Plain = null!;

    /// <summary>
    /// Effect is set only with at least two suits, and Menu only when asked for; otherwise they
    /// stay null.
    /// </summary>
    public SuitFixture(int suits = 3, bool menu = false)
    {
        Game = new TestGame(s => Build(s, suits, menu), withInput: true);
        Game.Frames(1);
    }

    private void Build(Scene s, int count, bool menu)
    {
        SceneObject hero = s.CreateObject("Hero");
        Hips = s.CreateObject("Hips", hero.Placement).Placement;
        // The rest positions matter to the pose tests: the head's 0.5 above the spine is compared
        // there exactly.
        Hips.LocalPosition = new Vector3(0f, 1f, 0f);
        Spine = s.CreateObject("Spine", Hips).Placement;
        Spine.LocalPosition = new Vector3(0f, 0.1f, 0f);
        Head = s.CreateObject("Head", Spine).Placement;
        Head.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var infos = new SuitInfo[count];
        for (int i = 0; i < count; i++)
        {
            var mat = new Material("Suit " + i, Color.White);
            // Setting the value, even to 0, gives the material the glow property; a material that
            // never had it set is how the tests model a piece that cannot glow.
            mat.SetFloat(VanterSkins.GlowProperty, 0f);
            Materials.Add(mat);
            SceneObject piece = s.CreateObject("Piece " + i, Hips);
            piece.AddComponent(new MeshRenderer { Material = mat });
            // A second renderer without the glow value: the glow leaves it alone.
            if (i == 0)
            {
                Plain = new Material("No glow", Color.White);
                // This piece goes into neither Pieces nor any SuitBody's parts, so Worn and
                // AnyHalfWorn do not look at it.
                s.CreateObject("Plain piece", Hips).AddComponent(new MeshRenderer { Material = Plain });
            }
            Pieces.Add(piece);
            SceneObject body = s.CreateObject("Suit " + i, hero.Placement);
            // The piece is a child of the hips, not of the body, so switching the body off does
            // not hide it through the hierarchy. The parts list is what ties the two together, and
            // a break in that link shows up as a half-worn suit.
            body.AddComponent(new SuitBody { parts = [piece] });
            infos[i] = new SuitInfo { suit = body, verseEffect = i == 2, suitUI = new Sprite("pic" + i, 8, 8) };
            if (i == 1)
            {
                Effect = s.CreateObject("Effect 1", hero.Placement);
                infos[i]._effects = Effect;
            }
        }
        // Created before VanterSkins, because the initializer on the next line stores the
        // reference.
        Stepped = hero.AddComponent(new DelgarroEffect());
        Skins = hero.AddComponent(new VanterSkins { suits = infos, _verseEffect = Stepped });
        if (menu) Menu = BuildMenu(s);
    }

    /// <summary>
    /// Builds the canvas, the page's widgets and a button template, and leaves the page closed. The
    /// SuitManager gets one element for each role, so the tests can follow its badge, selection and
    /// banner by reference.
    /// </summary>
    private static SuitManager BuildMenu(Scene s)
    {
        Canvas canvas = UiFactory.Canvas(s, "Menu Canvas");
        RectTransform root = UiFactory.Element(canvas, "Pause Menu", Vector2.Zero, Vector2.Zero, Vector2.Zero).Stretch();
        // The template holds a recipe that builds a button in the scene it is given; the number of
        // buttons follows from the suits, not from this method.
        var template = new Template("Button", sc =>
        {
            SceneObject o = sc.CreateObject("Suit Button");
            o.AddComponent<RectTransform>();
            o.AddComponent<Image>();
            o.AddComponent<Button>();
            o.AddComponent<SuitButton>();
            return o;
        });
        var m = canvas.Object.AddComponent(new SuitManager
        {
            pauseMenu = root.Object,
            buttonParent = UiFactory.Element(root, "Buttons", Vector2.Zero, Vector2.Zero, new(300f, 100f)),
            buttonTemplate = template,
            buttonEquiped = UiFactory.Element(root, "Badge", Vector2.Zero, Vector2.Zero, new(10f, 10f)),
            buttonSelection = UiFactory.Element(root, "Selection", Vector2.Zero, Vector2.Zero, new(10f, 10f)),
            suitImageCopy = [UiFactory.Image(root, "Copy", Vector2.Zero, Vector2.Zero, new(10f, 10f), Color.White)],
            suitNameText = UiFactory.Label(root, "Name", Vector2.Zero, Vector2.Zero, new(10f, 10f), ""),
            suitEquipEffect = UiFactory.Element(root, "Banner", Vector2.Zero, Vector2.Zero, new(10f, 10f)),
            PlayerPreview = UiFactory.Element(root, "Preview", Vector2.Zero, Vector2.Zero, new(10f, 10f)).Object.AddComponent<RawImage>(),
        });
        // Only the root under the canvas is switched off. The SuitManager sits on the canvas
        // object itself, so it stays active and can still react to the key that opens the menu.
        root.Object.SetActive(false);
        return m;
    }

    /// <summary>Indices of the suits whose body and piece are both showing.</summary>
    public int[] Worn() => Enumerable.Range(0, Skins.suits.Length)
        .Where(i => Skins.suits[i].suit!.ActiveInHierarchy && Pieces[i].ActiveInHierarchy).ToArray();

    /// <summary>Bodies or pieces showing without each other: a half-worn suit.</summary>
    public bool AnyHalfWorn() => Enumerable.Range(0, Skins.suits.Length)
        .Any(i => Skins.suits[i].suit!.ActiveInHierarchy != Pieces[i].ActiveInHierarchy);

    /// <summary>
    /// One frame with the button held and one with it released make a single press; without the
    /// second frame, two calls in a row would look like one long hold.
    /// </summary>
    public void Press(string button)
    {
        Game.Input.Hold(button);
        Game.Frames(1);
        Game.Input.Release(button);
        Game.Frames(1);
    }

    /// <summary>
    /// Works as Press does, but for a keyboard key: the key is in the held set for exactly one
    /// frame, then gone for one.
    /// </summary>
    public void Key(Engine.Input.KeyCode key)
    {
        Game.Input.Keys.Add(key);
        Game.Frames(1);
        Game.Input.Keys.Remove(key);
        Game.Frames(1);
    }

    public void Dispose() => Game.Dispose();
}
