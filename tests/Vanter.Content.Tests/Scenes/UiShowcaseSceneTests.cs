/*
 * Walks the UI showcase with the keyboard alone, one key at a time, and reads the result from the
 * scene's own status line, slider and label. The steps build on each other, since each tap starts
 * from the focus the last one left.
 */
using Vanter.Content.Scenes;
using Vanter.Engine.Input;
using Vanter.Engine.UI;
using Vanter.TestSupport;
using Xunit;

namespace Vanter.Content.Tests.Scenes;

public sealed class UiShowcaseSceneTests
{
    [Fact]
    public void TheKeyboardWalksTheShowcaseMenuAndItsButtonsAnswer()
    {
        using TestGame game = TestGame.Loading(Vanter.Content.Scenes.Scenes.UiShowcase, Vanter.Content.Scenes.Scenes.RegisterAll, withInput: true,
            setup: h => UiSystem.Install(h));
        game.Frames(30);
        // One frame with the key down and one with it up, so a second tap of the same key counts
        // as a new press.
        void Tap(KeyCode k) { game.Input.Keys.Add(k); game.Frames(1); game.Input.Keys.Remove(k); game.Frames(1); }

        Tap(KeyCode.DownArrow);
        Tap(KeyCode.DownArrow);
        Tap(KeyCode.Enter);
        TextLabel status = game.Scene.FindObject("Status Line")!.GetComponent<TextLabel>()!;
        Assert.Contains("focus: Suits", status.Text, StringComparison.Ordinal);
        Assert.Contains("clicked Suits", status.Text, StringComparison.Ordinal);

        // Down past Settings lands on the toggle row, then the resolution slider, which the right arrow moves by whole steps.
        Tap(KeyCode.DownArrow);
        Tap(KeyCode.DownArrow);
        Assert.Contains("focus: Motion Blur", status.Text, StringComparison.Ordinal);
        Tap(KeyCode.DownArrow);
        Tap(KeyCode.RightArrow);
        Slider resolution = game.Scene.FindObject("Resolution")!.GetComponent<Slider>()!;
        // One tap has to land exactly on 67, and the label must show the same number.
        Assert.Equal(67f, resolution.Value);
        Assert.Contains("Resolution  67%", game.Scene.FindObject("Resolution Label")!.GetComponent<TextLabel>()!.Text, StringComparison.Ordinal);
    }
}
