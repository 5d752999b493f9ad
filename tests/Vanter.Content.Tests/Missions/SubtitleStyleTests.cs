/*
 * Builds the mission HUD with the player's subtitle options already in the store, shows one line
 * and checks its visibility, font size and log entry. The option is then flipped while the line is
 * still up.
 */
using Vanter.Content.Missions;
using Vanter.Engine.Storage;
using Vanter.Game;

namespace Vanter.Content.Tests.Missions;

public class SubtitleStyleTests
{
    [Theory]
    [InlineData(true, 0, 28f)]
    [InlineData(true, 2, 46f)]
    [InlineData(false, 1, 36f)]
    public void TheLineFollowsThePlayersSubtitleOptions(bool on, int size, float pixels)
    {
        MissionHud.Built hud = null!;
        using var game = new TestGame(s => hud = MissionHud.Build(s), setup: h =>
        {
            h.Store.SetBool(PlayerKeys.Subtitles, on);
            h.Store.SetInt(PlayerKeys.SubtitleSize, size);
        });
        game.Frames(2);
        hud.Hud.Subtile("Dispatch", "Car on Fifth.");
        game.Frames(1);
        Assert.Equal(on, hud.Hud.subtitle!.Object.ActiveSelf);
        Assert.Equal(pixels, hud.Hud.subtitle.FontSize);
        Assert.Contains(game.LogLines.Lines, l => l.EndsWith("Dispatch: Car on Fifth."));
        // No new line is sent here: the label has to pick up the changed option within one frame,
        // so reading it only when a line arrives would fail.
        game.Host.Store.SetBool(PlayerKeys.Subtitles, !on);
        game.Frames(1);
        Assert.Equal(!on, hud.Hud.subtitle.Object.ActiveSelf);
    }
}
