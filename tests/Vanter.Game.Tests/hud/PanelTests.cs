/*
 * Exercises the fading panels, the button highlight and the two sprite animations frame by frame.
 * Each test attaches the component under test through On, runs a counted number of frames or
 * seconds, and reads the alpha or sprite of the companion objects it kept. The frame counts rely
 * on the default step of 1/60 s.
 */
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.UI;
using Vanter.TestSupport;
using Xunit;

namespace Vanter.Game.Tests.Hud;

/// <summary>The fading panels and the sprite loops.</summary>
public sealed class PanelTests
{
    /// <summary>
    /// Compared by reference with Assert.Same, so three shared instances are enough to tell which
    /// frame is showing.
    /// </summary>
    private static readonly Sprite A = new("a", 4, 4), B = new("b", 4, 4), C = new("c", 4, 4);

    /// <summary>
    /// Adds the companions before the component under test, so they are already on the object when
    /// that component is added.
    /// </summary>
    private static T On<T>(TestGame game, T component, params Component[] more) where T : Component
    {
        SceneObject o = game.Scene.CreateObject(typeof(T).Name);
        o.AddComponent<RectTransform>();
        foreach (Component c in more) o.AddComponent(c);
        return o.AddComponent(component);
    }

    [Fact]
    public void A_fading_panel_takes_no_taps_and_comes_back_when_cleared()
    {
        using var game = new TestGame();
        var group = new CanvasGroup();
        Fader f = On(game, new Fader { fade = true }, group);
        game.RunFor(0.1f);
        // Each frame keeps 1 - 10/60 of the alpha. Over the 6 frames in 0.1 s that leaves about
        // 0.335.
        Assert.Equal(MathF.Pow(1f - 10f / 60f, 6), group.Alpha, 3);
        Assert.False(group.Interactable);
        Assert.False(group.BlocksRaycasts);
        f.SetFade(false);
        game.RunFor(1f);
        Assert.True(group.Alpha > 0.99f);
        Assert.True(group.Interactable && group.BlocksRaycasts);
    }

    [Fact]
    public void The_highlight_fades_in_on_real_time_even_when_the_game_is_frozen()
    {
        using var game = new TestGame();
        var group = new CanvasGroup { Alpha = 0f };
        ButtonHighlight h = On(game, new ButtonHighlight { highLight = true }, group);
        // With the time scale at zero, scaled time stands still, so any rise in alpha must come
        // from real time.
        game.Host.Clock.TimeScale = 0f;
        game.RunFor(0.5f);
        Assert.True(group.Alpha > 0.9f);
        float s = h.Object.GetComponent<RectTransform>()!.LocalScale.X;
        Assert.Equal(ButtonHighlight.Scale(h.pong), s, 4);
    }

    [Fact]
    public void A_sprite_loop_first_shows_the_second_sprite_then_steps_every_period()
    {
        using var game = new TestGame();
        var image = new Image { Sprite = A };
        // The fps field is a period in seconds, not a rate: 0.1 holds each sprite for just over
        // 0.1 s.
        On(game, new ImageFromes { frames = [A, B, C], fps = 0.1f }, image);
        game.Frames(1);
        Assert.Same(B, image.Sprite);
        game.Frames(2); // 0.05 s
        Assert.Same(B, image.Sprite);
        game.Frames(6); // 0.15 s: the next frame waits more than 0.1 s, so it comes at the 8th frame
        Assert.Same(C, image.Sprite);
        game.Frames(9); // 0.3 s: wrapped round to the first
        Assert.Same(A, image.Sprite);
    }

    [Fact]
    public void A_sprite_loop_of_one_keeps_it_and_of_none_does_nothing()
    {
        using var game = new TestGame();
        var one = new Image { Sprite = B };
        var none = new Image { Sprite = C };
        On(game, new ImageFromes { frames = [A] }, one);
        ImageFromes empty = On(game, new ImageFromes(), none);
        game.RunFor(1f);
        // With a single frame the step wraps back to that same frame, which still replaces the
        // sprite the image had at first.
        Assert.Same(A, one.Sprite);
        Assert.Same(C, none.Sprite);
        Assert.Equal(0, empty._currentFrame);
    }

    [Fact]
    public void A_cross_fade_lands_each_frame_on_the_hidden_image_and_fades_it_in()
    {
        using var game = new TestGame();
        var i1 = new Image { Sprite = A };
        var i2 = new Image();
        var g1 = new CanvasGroup { Alpha = 1f };
        var g2 = new CanvasGroup { Alpha = 0f };
        // Each image sits on its own object with its own group, so the two alphas can move in
        // opposite directions.
        SceneObject o1 = game.Scene.CreateObject("Image 1"), o2 = game.Scene.CreateObject("Image 2");
        o1.AddComponent(i1); o1.AddComponent(g1);
        o2.AddComponent(i2); o2.AddComponent(g2);
        CrossfadeFromes x = On(game, new CrossfadeFromes { image1 = i1, image2 = i2, frames = [A, B, C], fps = 0.1f });
        game.Frames(1);
        Assert.Same(B, i2.Sprite);
        // The flags name the image being faded in. The first step writes to image 2 because image
        // 1 is the visible one.
        Assert.True(x.i2 && !x.i1);
        game.Frames(5);
        Assert.True(g2.Alpha > 0.4f && g1.Alpha < 0.6f);
        // The first swap came at frame 1 and the next comes 7 frames later, at frame 8; these 10
        // frames in total are past it.
        game.Frames(4); // past 0.117 s: the next frame goes to the first image
        Assert.Same(C, i1.Sprite);
        Assert.True(x.i1 && !x.i2);
    }
}
