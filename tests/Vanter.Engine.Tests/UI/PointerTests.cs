/*
 * Checks which control receives a mouse press and when that press is kept from the game. The
 * fixture's screen is 1280 x 720 with the canvas centre at (640, 360) and y growing upwards, and
 * the click points are worked out from that. It also turns the mouse into a simulated touch, so
 * the same press can be followed both through the controls and through the input system's touch
 * lists. Layout needs a frame after elements are created, so each test runs one before it presses.
 */
using System.Numerics;
using Vanter.Engine.Input;
using Vanter.Engine.UI;

namespace Vanter.Engine.Tests.UI;

public sealed class PointerTests
{
    [Fact]
    public void TheTopmostOverlappingControlTakesTheClick()
    {
        using var ui = new UiFixture();
        Button under = ui.Button("Under", Vector2.Zero, new(200f, 100f));
        Button over = ui.Button("Over", new(50f, 0f), new(200f, 100f));
        int underClicks = 0, overClicks = 0;
        under.OnClick.AddListener(() => underClicks++);
        over.OnClick.AddListener(() => overClicks++);
        ui.Frame();

        // The lower button spans x 540 to 740 and the upper one 590 to 790. At 640 they overlap
        // and the one created later wins; at 560 only the lower one is there.
        ui.Click(new Vector2(640f, 360f));
        Assert.Equal((0, 1), (underClicks, overClicks));
        ui.Click(new Vector2(560f, 360f));
        Assert.Equal((1, 1), (underClicks, overClicks));
        Assert.Same(under, ui.Registry.Selected);
    }

    [Fact]
    public void AClickNeedsTheFingerToLiftOverTheSameControl()
    {
        using var ui = new UiFixture();
        Button b = ui.Button("B", Vector2.Zero, new(100f, 100f));
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        ui.Frame();
        ui.Dev.MousePosition = new Vector2(640f, 360f);
        ui.Dev.MouseButtons[0] = true;
        ui.Frame();
        Assert.Equal(SelectionState.Pressed, b.State);
        // The button covers x 590 to 690, so the finger leaves it while still held. Lifting out
        // here must drop the press without a click.
        ui.Dev.MousePosition = new Vector2(100f, 100f);
        ui.Frame();
        ui.Dev.MouseButtons[0] = false;
        ui.Frame();
        Assert.Equal(0, clicks);
    }

    public static TheoryData<bool, bool, int, int> Groups => new()
    {
        // over-panel blocks, over-panel interactable, clicks on the panel's button, clicks on the button below
        { true, true, 1, 0 },
        { false, true, 0, 1 },
        { true, false, 0, 0 },
    };

    /// <summary>
    /// The panel is created after the lower button and so lies over it. A group that does not block
    /// lets the click through to the button below, while one that blocks but is not interactable
    /// swallows it, so neither button counts a click.
    /// </summary>
    [Theory]
    [MemberData(nameof(Groups))]
    public void GroupsDecideWhetherThePointerStopsOrPassesThrough(bool blocks, bool interactable, int panelClicks, int belowClicks)
    {
        using var ui = new UiFixture();
        Button below = ui.Button("Below", Vector2.Zero, new(300f, 300f));
        RectTransform panel = ui.Element("Panel", new(0.5f, 0.5f), Vector2.Zero, new(300f, 300f));
        CanvasGroup g = panel.Object.AddComponent<CanvasGroup>();
        g.BlocksRaycasts = blocks;
        g.Interactable = interactable;
        Button onPanel = ui.Button("OnPanel", Vector2.Zero, new(100f, 100f), panel);
        int p = 0, b = 0;
        onPanel.OnClick.AddListener(() => p++);
        below.OnClick.AddListener(() => b++);
        ui.Frame();
        ui.Click(new Vector2(640f, 360f));
        Assert.Equal((panelClicks, belowClicks), (p, b));
        // A successful click leaves the panel's button selected, so Selected is counted as Normal
        // here. What matters is whether the group disabled the button.
        Assert.Equal(interactable ? SelectionState.Normal : SelectionState.Disabled, onPanel.State is SelectionState.Selected ? SelectionState.Normal : onPanel.State);
    }

    [Fact]
    public void AFingerThatStartsOnABlockingPanelNeverReachesTheGame()
    {
        using var ui = new UiFixture();
        RectTransform panel = ui.Element("Panel", new(1f, 0.5f), new(-100f, 0f), new(200f, 200f));
        panel.Object.AddComponent<Image>();
        ui.Frame();

        // The panel hangs from the right edge with an offset of -100, so 1280 - 100 = 1180 is a
        // point on it.
        ui.Dev.MousePosition = new Vector2(1180f, 360f);
        ui.Dev.MouseButtons[0] = true;
        ui.Frame();
        // AllTouches still lists the finger, while Touches leaves out the one the interface has
        // claimed.
        Assert.Equal(1, ui.Input.AllTouches.Count);
        Assert.Empty(ui.Input.Touches);
        Assert.True(ui.Input.MouseOverBlocker);
        // Dragging off the panel keeps the finger with the interface until it lifts.
        ui.Dev.MousePosition = new Vector2(900f, 300f);
        ui.Frame();
        Assert.Empty(ui.Input.Touches);
        ui.Dev.MouseButtons[0] = false;
        ui.Frame();

        // The mouse is still off the panel at (900, 300). Since the finger was lifted, this is a
        // new press and belongs to the game.
        ui.Dev.MouseButtons[0] = true;
        ui.Frame();
        Assert.Single(ui.Input.Touches);
        Assert.False(ui.Input.MouseOverBlocker);

        // With its image no longer a raycast target, the panel stops claiming presses, and the
        // same point as before now reaches the game.
        panel.Object.GetComponent<Image>()!.RaycastTarget = false;
        ui.Dev.MouseButtons[0] = false;
        ui.Frame();
        ui.Dev.MousePosition = new Vector2(1180f, 360f);
        ui.Dev.MouseButtons[0] = true;
        ui.Frame();
        Assert.Single(ui.Input.Touches);
    }

    [Fact]
    public void OnScreenButtonsUnderABlockingPanelStayUp()
    {
        using var ui = new UiFixture(onScreenControls: true);
        ui.Frame();
        Vector2 jump = ui.Input.OnScreen.ButtonCenter("Jump");
        ui.Dev.MousePosition = jump;
        ui.Dev.MouseButtons[0] = true;
        ui.Frame();
        // Proves that the point really hits the jump button, so the failure to press it later can
        // only come from the panel laid over it.
        Assert.True(ui.Input.Virtual.GetButton("Jump"));
        ui.Dev.MouseButtons[0] = false;
        ui.Frame();

        // Stretched over the whole canvas, the panel covers the jump button wherever the controls
        // place it.
        RectTransform panel = ui.Element("Menu", Vector2.Zero, Vector2.Zero, Vector2.Zero).Stretch();
        panel.Object.AddComponent<Image>();
        ui.Frame();
        ui.Dev.MouseButtons[0] = true;
        ui.Frame();
        Assert.False(ui.Input.Virtual.GetButton("Jump"));
    }
}
