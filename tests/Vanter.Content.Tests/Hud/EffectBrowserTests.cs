/*
 * Drives the effect browser by pressing at screen positions and checks the label, the index and
 * the scene after each press. The presses depend on each other: each starts from the effect the
 * one before it selected. Positions count from the bottom left, so a small y is near the bottom.
 */
using System.Numerics;
using Vanter.Content.Hud;
using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.UI;
using Vanter.Game;
using Vanter.TestSupport;
using Xunit;

namespace Vanter.Content.Tests.Hud;

public sealed class EffectBrowserTests
{
    [Fact]
    public void Clicks_on_the_arrows_step_on_the_background_spawn_a_playing_copy_and_on_the_instructions_close_them()
    {
        GameManager? gm = null;
        using var game = new TestGame(s => gm = EffectBrowser.Build(s), withInput: true, setup: h => UiSystem.Install(h));
        game.Frames(2);
        Assert.Equal("[1] Hit Sparks", gm!.text_fx_name!.Text);

        gm.Press(new Vector2(1240f, 360f)); // the right arrow, 40 units in from the edge
        Assert.Equal("[2] Level Up", gm.text_fx_name.Text);
        // The index stands at 1, so two steps back go to 0 and then wrap round to the last effect.
        gm.Press(new Vector2(40f, 360f));
        gm.Press(new Vector2(40f, 360f));
        Assert.Equal(gm.fx_templates.Length - 1, gm.index_fx);

        gm.Press(new Vector2(640f, 360f)); // the background, in the middle
        game.Frames(1);
        SceneObject? copy = game.Scene.FindObject(gm.fx_templates[^1].Name);
        Assert.NotNull(copy);
        Assert.True(copy.GetComponentInChildren<ParticleSystem>()!.IsPlaying);
        Assert.InRange(copy.Placement.Position.Length(), 0f, 0.01f);

        gm.Press(new Vector2(640f, 65f)); // the instructions panel at the bottom
        game.Frames(1);
        Assert.Null(game.Scene.FindObject(GameManager.Instructions));
    }
}
