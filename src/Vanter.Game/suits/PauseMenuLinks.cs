using Vanter.Engine.Core;

namespace Vanter.Game;

/// <summary>
/// What the pause menu's "Settings" and "Main menu" entries reach: the settings screen registers itself here when a
/// scene has one. Without it "Settings" only says so in the log, and "Main menu" loads the title scene.
/// </summary>
public sealed class PauseMenuLinks
{
    /// <summary>Opens the settings screen over the pause menu; null where the scene has none.</summary>
    public Action? OpenSettings;

    /// <summary>Whether a screen opened from the pause menu is in front of it: Escape is then that screen's.</summary>
    public Func<bool>? IsCovered;

    public bool Covering => IsCovered?.Invoke() ?? false;

    public static PauseMenuLinks Of(Scene scene)
    {
        PauseMenuLinks? l = scene.Services.Get<PauseMenuLinks>();
        if (l is null) { l = new PauseMenuLinks(); scene.Services.Set(l); }
        return l;
    }
}
