using System.Numerics;
using Vanter.Engine.Input;
using Vanter.Engine.UI;

namespace Vanter.Engine.Tests.UI;

/// <summary>A menu over play: while it holds the focus its keys and pad buttons are not also the hero's.</summary>
public sealed class FocusOverPlayTests
{
    private static (UiFixture Ui, Button[] Column) Menu()
    {
        var ui = new UiFixture();
        var buttons = new Button[2];
        for (int i = 0; i < 2; i++) buttons[i] = ui.Button($"Item {i}", new(0f, 50f - i * 100f), new(300f, 60f));
        ui.Frame();
        return (ui, buttons);
    }

    private static float Vertical(UiFixture ui) => ui.Input.Virtual.GetAxis("Vertical");

    [Fact]
    public void Once_a_menu_has_the_focus_the_arrows_move_it_and_not_the_hero_until_it_closes()
    {
        (UiFixture ui, Button[] b) = Menu();
        using (ui)
        {
            // The press that first takes the focus was sampled before there was any.
            ui.Dev.Keys.Add(KeyCode.DownArrow);
            ui.Frame();
            Assert.Same(b[0], ui.Registry.Selected);
            Assert.Equal(-1f, Vertical(ui));
            ui.Frame();
            Assert.Equal(0f, Vertical(ui));
            // Keys the menu does not use still drive the game.
            ui.Dev.Keys.Add(KeyCode.W);
            ui.Frame();
            Assert.Equal(1f, Vertical(ui));
            ui.Dev.Keys.Clear();

            ui.Dev.Pad.Add(GamepadButton.South);
            ui.Frame();
            Assert.False(ui.Input.Virtual.GetButton("Jump"));
            ui.Dev.Pad.Clear();
            ui.Frame();

            // The menu closes: the arrows are the hero's again.
            ui.Canvas.Object.SetActive(false);
            ui.Frame(2);
            Assert.Null(ui.Registry.Selected);
            ui.Dev.Keys.Add(KeyCode.UpArrow);
            ui.Frame();
            Assert.Equal(1f, Vertical(ui));
        }
    }

    [Fact]
    public void A_canvas_that_takes_no_focus_is_never_entered_by_the_arrows_and_leaves_them_to_the_hero()
    {
        (UiFixture ui, Button[] b) = Menu();
        using (ui)
        {
            ui.Canvas.TakesFocus = false;
            int clicks = 0;
            b[0].OnClick.AddListener(() => clicks++);
            for (int i = 0; i < 3; i++)
            {
                ui.Dev.Keys.Add(KeyCode.DownArrow);
                ui.Frame();
                Assert.Null(ui.Registry.Selected);
                Assert.Equal(-1f, Vertical(ui));
                ui.Dev.Keys.Clear();
                ui.Frame();
            }
            // The pointer still clicks it, and the click leaves no focus behind for Enter.
            ui.Click(new Vector2(640f, 410f));
            Assert.Equal(1, clicks);
            ui.Press(KeyCode.Enter);
            Assert.Equal(1, clicks);
            Assert.Null(ui.Registry.Selected);
        }
    }
}
