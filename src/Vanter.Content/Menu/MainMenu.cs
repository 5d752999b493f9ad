using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.UI;
using Vanter.Game;

namespace Vanter.Content.Menu;

/// <summary>
/// The main menu: the game's name and version, a column of controls (play, the three settings pages, the web page,
/// quit), the page shown beside them, and over everything the fade overlay that holds the two start screens.
/// </summary>
public static class MainMenu
{
    public static GraphicsSettings Build(Scene scene)
    {
        Canvas canvas = UiFactory.Canvas(scene, "Menu");
        RectTransform root = UiFactory.Element(canvas, "Menu Root", Vector2.Zero, Vector2.Zero, Vector2.Zero).Stretch();
        CanvasGroup menuGroup = root.Object.AddComponent<CanvasGroup>();
        // An opaque backdrop: it also keeps clicks from the touch controls that lie under every screen.
        Image backdrop = UiFactory.Image(root, "Backdrop", Vector2.Zero, Vector2.Zero, Vector2.Zero, MenuStyle.Backdrop);
        backdrop.RectTransform!.Stretch();
        WebArt.Add(backdrop, 0.6f);

        TextLabel title = UiFactory.Label(root, "Title", new(0f, 1f), new(60f, -40f), new(520f, 110f), "VANTER", MenuStyle.TitleSize, TextAnchor.MiddleLeft, MenuStyle.Text);
        title.Style = FontStyle.Bold;
        UiFactory.Label(root, "Version", new(0f, 0f), new(60f, 24f), new(520f, 30f), $"version {GameVersion.Current}", MenuStyle.SmallSize, TextAnchor.MiddleLeft, MenuStyle.Dim);

        SceneObject controller = scene.CreateObject("Graphics Settings");
        // The start screens open the run; back from the city the menu fades straight in.
        bool firstVisit = scene.Host.Services.Get<StartScreensSeen>() is null;
        scene.Host.Services.Set(new StartScreensSeen());
        GraphicsSettings gs = controller.AddComponent(new GraphicsSettings { playScene = Scenes.Scenes.City, showStartScreens = firstVisit });

        float y = -190f;
        Button play = MenuPages.Column(root, ref y, "Play", gs.Play, MenuStyle.PlayButton);
        MenuPages.Build(root, gs, ref y);
        MenuPages.Column(root, ref y, "Web page", () => gs.OpenURL(WebPage.Address));
        MenuPages.Column(root, ref y, "Quit", gs.Quit);
        canvas.FirstSelected = play;
        canvas.Back.AddListener(() =>
        {
            if (scene.FindFirst<RebindListener>() is not { Busy: true }) UiRegistry.Of(scene).Select(play);
        });

        gs.menuGroup = menuGroup;
        (gs.fader, gs.startScreens) = Overlay(scene);
        if (!firstVisit) foreach (SceneObject? s in gs.startScreens) s?.SetActive(false);
        return gs;
    }

    // A canvas above the menu: a black group that fades and, while opaque, takes every click; the start screens lie in it.
    private static (CanvasGroup, SceneObject?[]) Overlay(Scene scene)
    {
        Canvas canvas = UiFactory.Canvas(scene, "Fader", sortOrder: 100);
        Image black = UiFactory.Image(canvas, "Fade", Vector2.Zero, Vector2.Zero, Vector2.Zero, Engine.Maths.Color.Black);
        black.RectTransform!.Stretch();
        CanvasGroup fader = black.Object.AddComponent(new CanvasGroup { Alpha = 1f });
        return (fader, StartScreens.Build(black.RectTransform));
    }
}
