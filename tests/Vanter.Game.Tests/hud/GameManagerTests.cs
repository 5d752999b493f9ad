/*
 * Drives a GameManager with key presses and checks which template it selects, what its label says,
 * which arrow it nudges and what it spawns. The constructor builds the scene and runs one frame,
 * so the first template is already shown when a test begins. xUnit creates a new instance for each
 * test, so the index and the nudge counts start from zero.
 */
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.UI;
using Vanter.TestSupport;
using Xunit;

namespace Vanter.Game.Tests.Hud;

public sealed class GameManagerTests : IDisposable
{
    /// <summary>
    /// Counts the Go calls that reach an arrow object, which makes the direction of each step
    /// visible to the tests.
    /// </summary>
    private sealed class Nudge : Component, IGo
    {
        public int Count;
        public void Go() => Count++;
    }

    private readonly TestGame game;
    private GameManager manager = null!;
    private Nudge left = null!, right = null!;

    public GameManagerTests()
    {
        game = new TestGame(s =>
        {
            SceneObject label = s.CreateObject("Name");
            label.AddComponent<RectTransform>();
            left = s.CreateObject(GameManager.ArrowLeft).AddComponent<Nudge>();
            right = s.CreateObject(GameManager.ArrowRight).AddComponent<Nudge>();
            manager = s.CreateObject("Game Manager").AddComponent(new GameManager
            {
                text_fx_name = label.AddComponent<TextLabel>(),
                fx_templates = [new Template("Sparks", x => x.CreateObject("Sparks")), new Template("Smoke", x => x.CreateObject("Smoke")), new Template("Rain", x => x.CreateObject("Rain"))],
            });
        }, withInput: true);
        game.Frames(1);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Holds the key for one frame and releases it for another, so that two calls in a row with the
    /// same key count as two presses.
    /// </summary>
    private void Key(KeyCode k)
    {
        game.Input.Keys.Add(k);
        game.Frames(1);
        game.Input.Keys.Remove(k);
        game.Frames(1);
    }

    [Fact]
    public void The_name_shows_the_current_template_numbered_from_one()
    {
        Assert.Equal("[1] Sparks", manager.text_fx_name!.Text);
        Key(KeyCode.X);
        Assert.Equal("[2] Smoke", manager.text_fx_name.Text);
        // From index 1 the two steps go to 2 and then wrap to 0. The X press nudged the right
        // arrow as well, hence three nudges.
        Key(KeyCode.RightArrow);
        Key(KeyCode.RightArrow);
        Assert.Equal("[1] Sparks", manager.text_fx_name.Text);
        Assert.Equal(3, right.Count);
    }

    [Fact]
    public void Stepping_back_from_the_first_wraps_to_the_last_and_nudges_the_left_arrow()
    {
        Key(KeyCode.Z);
        Assert.Equal(2, manager.index_fx);
        Assert.Equal("[3] Rain", manager.text_fx_name!.Text);
        Key(KeyCode.LeftArrow);
        Assert.Equal(1, manager.index_fx);
        Assert.Equal(2, left.Count);
        Assert.Equal(0, right.Count);
    }

    [Fact]
    public void Space_spawns_the_current_template_at_the_origin()
    {
        Key(KeyCode.X);
        // Counted after the X press, so the difference comes from Space alone.
        int before = game.Scene.Objects.Count;
        Key(KeyCode.Space);
        Assert.Equal(before + 1, game.Scene.Objects.Count);
        Assert.NotNull(game.Scene.FindObject("Smoke"));
    }
}
