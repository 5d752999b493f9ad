using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.UI;
using Vanter.Game;

namespace Vanter.Content.Menu;

/// <summary>
/// The settings opened over a running game (the pause menu calls <see cref="Open"/>): the graphics, options and controls
/// pages on any canvas, with a back control. Changes are stored at once and reach the camera's effects at once; render
/// quality applies at once; what the city reads as it starts (fog, low-poly sets, web lines) applies from its next start.
/// </summary>
public sealed class SettingsScreen
{
    private readonly SceneObject root;
    private readonly Canvas canvas;
    private readonly Action? closed;

    private SettingsScreen(SceneObject root, Canvas canvas, Action? closed)
    {
        this.root = root;
        this.canvas = canvas;
        this.closed = closed;
    }

    /// <summary>The screen's settings controller (no start screens, no overlay).</summary>
    public GraphicsSettings Settings { get; private init; } = null!;

    public bool IsOpen => !root.IsDestroyed;

    /// <summary>Builds the screen over everything else on <paramref name="canvas"/>; <paramref name="closed"/> runs when it closes.</summary>
    public static SettingsScreen Open(Canvas canvas, Action? closed = null)
    {
        Scene scene = canvas.Scene;
        Image dim = UiFactory.Image(canvas, "Settings Screen", Vector2.Zero, Vector2.Zero, Vector2.Zero, MenuStyle.Backdrop with { A = 0.92f });
        dim.RectTransform!.Stretch();
        GraphicsSettings gs = dim.Object.AddComponent(new GraphicsSettings { showStartScreens = false });
        var screen = new SettingsScreen(dim.Object, canvas, closed) { Settings = gs };

        TextLabel h = UiFactory.Label(dim, "Heading", new(0f, 1f), new(60f, -40f), new(480f, 80f), "Settings", 64f, TextAnchor.MiddleLeft, MenuStyle.Text);
        h.Style = FontStyle.Bold;
        float y = -190f;
        MenuPages.Build(dim, gs, ref y);
        Button first = MenuPages.Column(dim, ref y, "Back", screen.Close);
        UiRegistry.Of(scene).Select(first);
        canvas.Back.AddListener(screen.BackPressed);
        return screen;
    }

    // Escape or pad B closes the screen, unless it was the answer to "press a key".
    private void BackPressed()
    {
        if (root.GetComponentInChildren<RebindListener>(true) is { Busy: true }) return;
        Close();
    }

    public void Close()
    {
        if (!IsOpen) return;
        canvas.Back.RemoveListener(BackPressed);
        root.Scene.Destroy(root);
        closed?.Invoke();
    }

    /// <summary>Leaves the running game for the main menu (the pause menu's "Main menu"); render quality stays as it is.</summary>
    public static void ReturnToMenu(GameHost host)
    {
        host.Clock.TimeScale = 1f;
        host.LoadScene(Scenes.Scenes.Menu);
    }
}
