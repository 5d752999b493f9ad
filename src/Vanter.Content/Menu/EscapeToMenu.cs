using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.UI;

namespace Vanter.Content.Menu;

/// <summary>
/// In the city until the pause menu takes Escape over: Escape (or pad Start) goes back to the main menu, where Quit ends
/// the game.
/// </summary>
public sealed class EscapeToMenu : Component
{
    private int spentFrame = -1;

    /// <summary>This frame's Escape closed a panel: it does not leave the city too.</summary>
    public void Spend() => spentFrame = Time.FrameCount;

    protected override void Update()
    {
        if (Host.Services.Get<InputSystem>() is not InputSystem input) return;
        if (!input.GetKeyDown(KeyCode.Escape) && !input.GetGamepadButtonDown(GamepadButton.Start)) return;
        if (spentFrame != Time.FrameCount && !PanelListens()) SettingsScreen.ReturnToMenu(Host);
    }

    // An open panel that backs out on Escape has it first.
    private bool PanelListens()
    {
        foreach (Canvas c in UiRegistry.Of(Scene).Canvases)
            if (c.Back.ListenerCount > 0 && c.IsActiveAndEnabled) return true;
        return false;
    }
}
