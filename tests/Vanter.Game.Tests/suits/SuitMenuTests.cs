/*
 * Checks the pause menu's suit page together with the suits it controls: its buttons, the equip
 * banner, input that opens and closes it, and its hold on the game clock. Suits can change in two
 * ways, through the menu's Equip and through the Change button in play, and the menu keeps its own
 * _equiped beside VanterSkins.currentSuit. The clock tests rely on the menu holding the time scale
 * at 0 while open and handing it back on closing.
 */
using System.Numerics;
using Vanter.Engine.Input;
using Xunit;

namespace Vanter.Game.Tests.Suits;

public class SuitMenuTests
{
    [Fact]
    public void The_menu_makes_a_button_per_suit_with_its_picture_and_equips_the_first()
    {
        using var f = new SuitFixture(menu: true);
        SuitManager m = f.Menu!;
        Assert.Equal([0, 1, 2], m.buttons.Select(b => b.index));
        // Each button is matched through its own index, so the picture has to belong to the suit
        // that the button would equip.
        Assert.All(m.buttons, b => Assert.Same(f.Skins.suits[b.index].suitUI, b.GetSuitImage()));
        Assert.Equal(0, m._equiped);
        Assert.Same(m.buttons[0].Placement, m.buttonEquiped!.Placement.Parent);
        Assert.Equal(SuitManager.BadgeOffset, m.buttonEquiped.AnchoredPosition);
        Assert.Equal("Suit 0", m.suitNameText!.Text);
        Assert.NotNull(m.playerTexture);
        Assert.Same(m.playerTexture, m.PlayerPreview!.Texture);
    }

    [Fact]
    public void Equipping_sweeps_the_banner_up_from_below_and_it_stops_once_past_350()
    {
        using var f = new SuitFixture(menu: true);
        SuitManager m = f.Menu!;
        // Running on first lets anything from start-up settle, so the banner's start position
        // below can only come from the click.
        f.Game.RunFor(5f);
        m.buttons[2].OnClick();
        Assert.Equal(SuitManager.BannerStart, m._effectOffset.Y);
        Assert.Equal([2], f.Worn());
        Assert.Same(m.buttons[2].Placement, m.buttonSelection!.Placement.Parent);
        Assert.Same(f.Skins.suits[2].suitUI, m.suitImageCopy[0].Sprite);
        float last = m._effectOffset.Y;
        f.Game.Frames(1);
        Assert.True(m._effectOffset.Y > last);
        Assert.True(f.Game.Until(() => m._effectOffset.Y >= SuitManager.BannerRest, 5f));
        // The sweep moves by frame and may end a little beyond BannerRest, so the position
        // actually reached is remembered and compared, not the constant.
        float rest = m._effectOffset.Y;
        f.Game.RunFor(1f);
        Assert.Equal(rest, m._effectOffset.Y);
        Assert.Equal(new Vector2(0f, rest), m.suitEquipEffect!.AnchoredPosition);

        // The equipped one again: no sweep, the glow stays.
        f.Skins.GlowSuit(0.4f);
        // Equipping the suit already worn must do nothing: a real change would restart the banner
        // and reset the glow from 0.4 to 0.
        m.Equip(2);
        Assert.Equal(rest, m._effectOffset.Y);
        Assert.Equal(0.4f, f.Materials[2].GetFloat(VanterSkins.GlowProperty));
    }

    [Fact]
    public void Change_in_play_leaves_the_menus_equipped_suit_and_badge_alone()
    {
        using var f = new SuitFixture(menu: true);
        SuitManager m = f.Menu!;
        f.Press("Change");
        Assert.Equal(1, f.Skins.currentSuit);
        // The two indices part here on purpose: the worn suit is 1 while the menu still counts
        // suit 0 as equipped.
        Assert.Equal(0, m._equiped);
        Assert.Same(m.buttons[0].Placement, m.buttonEquiped!.Placement.Parent);
        // Exactly one suit through Change, the menu and a level-up glow in any order.
        m.Equip(2);
        f.Skins.GlowSuit(1f);
        f.Press("Change");
        // Equip made suit 2 the current one, so Change goes on from there and wraps to 0, not from
        // the menu's earlier 0 to 1.
        Assert.Equal([0], f.Worn());
        Assert.Equal(0f, f.Materials[0].GetFloat(VanterSkins.GlowProperty));
    }

    [Fact]
    public void Escape_and_pad_start_open_and_close_the_menu_and_the_clock_stands_still_between()
    {
        using var f = new SuitFixture(menu: true);
        SuitManager m = f.Menu!;
        f.Key(KeyCode.Escape);
        Assert.True(m.IsPaused);
        Assert.True(f.Skins.updatePose);
        float now = f.Game.Now, pulse = m.s_time;
        f.Game.RunFor(1f);
        Assert.Equal(now, f.Game.Now);
        // The selection's pulse has to advance while the game time stands still, so it cannot run
        // on the scaled clock.
        Assert.NotEqual(pulse, m.s_time);
        Assert.InRange(m.buttonSelection!.LocalScale.X, 0.94f, 1.05f);

        f.Game.Input.Pad.Add(GamepadButton.Start);
        f.Game.Frames(1);
        // The pad button is released after a single frame; held longer, it would no longer be a
        // clear single press.
        f.Game.Input.Pad.Clear();
        Assert.False(m.IsPaused);
        Assert.False(f.Skins.updatePose);
        Assert.Equal(1f, f.Game.Host.Clock.TimeScale);
        f.Game.Frames(2);
        Assert.True(f.Game.Now > now);
    }

    [Fact]
    public void A_slow_motion_set_under_the_menu_waits_for_it_to_close()
    {
        using var f = new SuitFixture(menu: true);
        f.Game.Host.Clock.TimeScale = 0.65f;
        f.Menu!.TogglePauseMenu();
        // Another system writes 1 while the menu is open. The next frame must force the scale back
        // to 0 yet remember that 1, so closing gives 1 and not the 0.65 from before opening.
        f.Game.Host.Clock.TimeScale = 1f;
        f.Game.Frames(1);
        Assert.Equal(0f, f.Game.Host.Clock.TimeScale);
        f.Menu.TogglePauseMenu();
        Assert.Equal(1f, f.Game.Host.Clock.TimeScale);
    }

    [Fact]
    public void Leaving_the_scene_with_the_menu_open_restarts_the_clock()
    {
        using var f = new SuitFixture(menu: true);
        f.Menu!.TogglePauseMenu();
        Assert.Equal(0f, f.Game.Host.Clock.TimeScale);
        // The clock belongs to the host and outlives the menu object, so destroying an open menu
        // has to release the time scale; nobody would be left to close it.
        f.Game.Scene.Destroy(f.Menu.Object);
        f.Game.Frames(1);
        Assert.Equal(1f, f.Game.Host.Clock.TimeScale);
    }
}
