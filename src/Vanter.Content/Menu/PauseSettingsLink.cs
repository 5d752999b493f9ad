using Vanter.Engine.Core;
using Vanter.Engine.UI;
using Vanter.Game;

namespace Vanter.Content.Menu;

/// <summary>
/// Puts the settings screen behind the city's pause menu: "Settings" opens it over the menu, and while it is open (and
/// on the frame Escape closed it) Escape belongs to the screen, so one press never also closes the pause menu.
/// </summary>
public sealed class PauseSettingsLink : Component
{
    /// <summary>Drawn above the pause menu.</summary>
    public const int SortOrder = 300;

    private SettingsScreen? screen;
    private int closedFrame = -1;

    public static PauseSettingsLink Install(Scene scene)
    {
        PauseSettingsLink link = scene.CreateObject("Pause Settings").AddComponent<PauseSettingsLink>();
        PauseMenuLinks links = PauseMenuLinks.Of(scene);
        links.OpenSettings = link.Open;
        links.IsCovered = () => link.IsOpen || link.closedFrame == link.Time.FrameCount;
        return link;
    }

    public bool IsOpen => screen is { IsOpen: true };

    public void Open()
    {
        if (IsOpen) return;
        Canvas canvas = UiFactory.Canvas(Scene, "Pause Settings Canvas", sortOrder: SortOrder);
        screen = SettingsScreen.Open(canvas, () =>
        {
            closedFrame = Time.FrameCount;
            Scene.Destroy(canvas.Object);
        });
    }
}
