/*
 * Drives menu focus, sliders and toggles through simulated keys, pad buttons and mouse, then
 * checks which control is selected and which events were raised. Each test builds its own
 * UiFixture and disposes it, so no selection or held key carries over. Input set on the fixture's
 * device takes effect when a frame runs, which is why device changes and Frame calls alternate.
 * The slider range cases are the exception: they read the value back straight after setting it.
 */
using System.Numerics;
using Vanter.Engine.Input;
using Vanter.Engine.UI;

namespace Vanter.Engine.Tests.UI;

public sealed class FocusAndSliderTests
{
    /// <summary>
    /// Builds three 300 x 60 buttons at heights 100, 0 and -100 around the centre, so index 0 is
    /// the top one and DownArrow raises the index. The caller owns the returned fixture and must
    /// dispose it.
    /// </summary>
    private static (UiFixture Ui, Button[] Column, int[] Clicks) Menu()
    {
        var ui = new UiFixture();
        var buttons = new Button[3];
        var clicks = new int[3];
        for (int i = 0; i < 3; i++)
        {
            // A for loop has one variable shared by all its closures. Without this copy each
            // listener would read i after the loop, when it is 3, and index past the end of
            // clicks.
            int k = i;
            buttons[i] = ui.Button($"Item {i}", new(0f, 100f - i * 100f), new(300f, 60f));
            buttons[i].OnClick.AddListener(() => clicks[k]++);
        }
        ui.Frame();
        return (ui, buttons, clicks);
    }

    [Fact]
    public void ArrowsWalkTheColumnAndEnterClicksTheFocusedItem()
    {
        (UiFixture ui, Button[] b, int[] clicks) = Menu();
        using (ui)
        {
            // Nothing is selected at the start, so the first DownArrow only enters the column at
            // its top item. The next two reach the last item, and a further one stays there
            // instead of wrapping to the top.
            Assert.Null(ui.Registry.Selected);
            ui.Press(KeyCode.DownArrow);
            Assert.Same(b[0], ui.Registry.Selected);
            ui.Press(KeyCode.DownArrow);
            ui.Press(KeyCode.DownArrow);
            Assert.Same(b[2], ui.Registry.Selected);
            ui.Press(KeyCode.DownArrow);
            Assert.Same(b[2], ui.Registry.Selected);
            ui.Press(KeyCode.UpArrow);
            Assert.Same(b[1], ui.Registry.Selected);
            Assert.Equal(SelectionState.Selected, b[1].State);

            ui.Press(KeyCode.Enter);
            Assert.Equal(new[] { 0, 1, 0 }, clicks);

            // The only item below the selected one is now disabled, so DownArrow has nowhere to go
            // and the focus must stay on b[1].
            b[2].Interactable = false;
            ui.Press(KeyCode.DownArrow);
            Assert.Same(b[1], ui.Registry.Selected);
        }
    }

    [Fact]
    public void ThePadMovesWithTheDpadSubmitsWithSouthAndBacksOutWithEast()
    {
        (UiFixture ui, Button[] b, int[] clicks) = Menu();
        using (ui)
        {
            int backs = 0;
            ui.Canvas.Back.AddListener(() => backs++);
            // The first pad press lands on this button instead of the top one. The second moves on
            // to b[2], which is why South counts a click at index 2.
            ui.Canvas.FirstSelected = b[1];
            // The second frame, with the button released, makes the next tap of the same button a
            // new press and not a continued hold.
            void Tap(GamepadButton g) { ui.Dev.Pad.Add(g); ui.Frame(); ui.Dev.Pad.Remove(g); ui.Frame(); }
            Tap(GamepadButton.DpadDown);
            Assert.Same(b[1], ui.Registry.Selected);
            Tap(GamepadButton.DpadDown);
            Tap(GamepadButton.South);
            Assert.Equal(new[] { 0, 0, 1 }, clicks);
            Tap(GamepadButton.East);
            ui.Press(KeyCode.Escape);
            Assert.Equal(2, backs);
        }
    }

    [Fact]
    public void AHeldArrowRepeatsAfterADelay()
    {
        (UiFixture ui, Button[] b, _) = Menu();
        using (ui)
        {
            ui.Registry.Select(b[0]);
            ui.Dev.Keys.Add(KeyCode.DownArrow);
            ui.Frame();
            Assert.Same(b[1], ui.Registry.Selected);
            // The press itself moved the focus once. Twenty more held frames must not repeat it
            // and thirty must, so the repeat delay has to end between those two counts.
            ui.Frame(20);
            Assert.Same(b[1], ui.Registry.Selected);
            ui.Frame(10);
            Assert.Same(b[2], ui.Registry.Selected);
        }
    }

    public static TheoryData<float, float, bool, float, float> Values => new()
    {
        // min, max, whole numbers, value set, value kept
        { 0f, 1f, false, 0.25f, 0.25f },
        { 0f, 1f, false, 1.5f, 1f },
        { 0f, 1f, false, -3f, 0f },
        { 30f, 100f, true, 59.6f, 60f },
        { 30f, 100f, true, 60.5f, 60f },
        { 30f, 100f, true, 61.5f, 62f },
        { 30f, 100f, true, 250f, 100f },
        { 0.5f, 2f, false, float.NaN, 0.5f },
    };

    /// <summary>
    /// Halves round to the even neighbour: 60.5 gives 60 while 61.5 gives 62. Values outside the
    /// range stop at the nearer end, and NaN falls back to the minimum.
    /// </summary>
    [Theory]
    [MemberData(nameof(Values))]
    public void TheSliderKeepsItsValueInRangeAndWhole(float min, float max, bool whole, float set, float kept)
    {
        using var ui = new UiFixture();
        Slider s = ui.Element("S", new(0.5f, 0.5f), Vector2.Zero, new(200f, 20f)).Object.AddComponent<Slider>();
        s.MinValue = min;
        s.MaxValue = max;
        s.WholeNumbers = whole;
        s.Value = set;
        Assert.Equal(kept, s.Value, 4);
    }

    [Fact]
    public void TheSliderRaisesOnlyRealChangesAndFollowsDragsAndArrows()
    {
        using var ui = new UiFixture();
        RectTransform rt = ui.Element("S", new(0.5f, 0.5f), Vector2.Zero, new(200f, 20f));
        rt.Object.AddComponent<Image>();
        RectTransform fill = ui.Element("Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, rt);
        Slider s = rt.Object.AddComponent<Slider>();
        s.MaxValue = 10f;
        s.WholeNumbers = true;
        s.FillRect = fill;
        var seen = new List<float>();
        s.OnValueChanged.AddListener(seen.Add);
        ui.Frame();
        // Setting the value it already has raises nothing. Then 4.2 rounds to 4 and is raised, and
        // 3.9 rounds to 4 again, so it stays silent.
        s.Value = 0f;
        s.Value = 4.2f;
        s.Value = 3.9f;

        // The slider is 200 wide around x = 640, so it starts at 540. A press 150 along it gives
        // 150 / 200 x 10 = 7.5, which rounds to 8.
        ui.Dev.MousePosition = new Vector2(540f + 150f, 360f);
        ui.Dev.MouseButtons[0] = true;
        ui.Frame();
        // This point lies beyond the right end at 740, yet the held drag still drives the slider,
        // which stops at its maximum of 10.
        ui.Dev.MousePosition = new Vector2(900f, 360f);
        ui.Frame();
        ui.Dev.MouseButtons[0] = false;
        ui.Frame();
        // The mouse press left the slider selected, so the arrow goes to it and takes one whole
        // step, from 10 to 9. The fill then ends at 9 / 10 of the width.
        ui.Press(KeyCode.LeftArrow);
        Assert.Equal(new[] { 4f, 8f, 10f, 9f }, seen);
        Assert.Equal(0.9f, fill.AnchorMax.X, 4);
        Assert.Same(s, ui.Registry.Selected);
    }

    [Fact]
    public void AToggleFlipsAndShowsItsCheckmark()
    {
        using var ui = new UiFixture();
        RectTransform rt = ui.Element("T", new(0.5f, 0.5f), Vector2.Zero, new(40f, 40f));
        rt.Object.AddComponent<Image>();
        Image check = ui.Element("Check", new(0.5f, 0.5f), Vector2.Zero, new(30f, 30f), rt).Object.AddComponent<Image>();
        Toggle t = rt.Object.AddComponent<Toggle>();
        t.Checkmark = check;
        var seen = new List<bool>();
        t.OnValueChanged.AddListener(seen.Add);
        ui.Frame();
        Assert.False(check.Enabled);
        // The point lies over both the toggle and its checkmark, and the toggle must flip all the
        // same. The click also selects it, which lets the following Enter flip it back.
        ui.Click(new Vector2(640f, 360f));
        ui.Press(KeyCode.Enter);
        ui.Click(new Vector2(640f, 360f));
        Assert.Equal(new[] { true, false, true }, seen);
        Assert.True(check.Enabled);
    }
}
