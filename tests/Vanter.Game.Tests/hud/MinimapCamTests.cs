/*
 * Checks where MinimapCam puts its two objective markers, one on the screen and one on the
 * minimap, and how the screen marker avoids the touch controls. Build creates a hero at the
 * origin, a camera rig behind it, the UI elements and the MinimapCam that links them. Tests place
 * the target through Aim, which also runs the frames that update the markers, and then read the
 * anchored positions. Screen positions are in pixels on a 1280 by 720 screen, with y growing
 * upwards.
 */
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using Vanter.Engine.UI;
using Vanter.TestSupport;
using Xunit;

namespace Vanter.Game.Tests.Hud;

public sealed class MinimapCamTests : IDisposable
{
    private readonly TestGame game;
    private MinimapCam map = null!;
    private SceneObject rig = null!, target = null!;

    public MinimapCamTests()
    {
        game = new TestGame(Build, withInput: true, setup: h => UiSystem.Install(h));
        game.Frames(1);
    }

    public void Dispose() => game.Dispose();

    private void Build(Scene s)
    {
        SceneObject hero = s.CreateObject("Hero");
        rig = s.CreateObject("Camera Rig", new Vector3(0f, 2f, -6f), Quaternion.Identity);
        // The camera hangs on the rig with no offset of its own, so it looks along +Z from (0, 2,
        // -6) until a test turns the rig.
        s.CreateObject("Main Camera", rig.Placement).AddComponent(new Camera { IsMain = true, FieldOfView = 60f });
        target = s.CreateObject("Objective");

        Canvas canvas = UiFactory.Canvas(s, "HUD");
        RectTransform screen = UiFactory.Element(canvas, "Screen", Vector2.Zero, Vector2.Zero, Vector2.Zero).Stretch();
        RectTransform minimap = UiFactory.Element(canvas, "Minimap", new(0.5f, 0.5f), Vector2.Zero, new(200f, 200f));
        RectTransform mark = UiFactory.Element(minimap, "Mark", new(0.5f, 0.5f), Vector2.Zero, new(20f, 20f));
        RectTransform marker = UiFactory.Element(screen, "Marker", new(0.5f, 0.5f), Vector2.Zero, new(30f, 30f));
        TextLabel distance = UiFactory.Label(marker, "Distance", new(0.5f, 0f), Vector2.Zero, new(100f, 20f), "");

        SceneObject o = s.CreateObject("Minimap Camera");
        Camera cam = o.AddComponent(new Camera { TargetTexture = new RenderTexture("minimap", 256, 256) });
        map = o.AddComponent(new MinimapCam
        {
            vanter = hero.Placement, camera = rig.Placement, cam = cam, minimap = minimap, minimapIndicator = mark,
            screenIndicator = marker, _m = distance,
        });
    }

    /// <summary>
    /// Moves the target before handing it to the map, then runs two frames, so callers can read the
    /// markers on return. Anything else that affects the view must be set beforehand.
    /// </summary>
    private void Aim(Vector3 at)
    {
        target.Placement.Position = at;
        map.targetPos = target.Placement;
        game.Frames(2);
    }

    [Fact]
    public void Without_a_target_both_markers_are_hidden()
    {
        // Starts with a target in view so that the screen marker is showing; clearing the target
        // then has something to hide.
        Aim(new Vector3(0f, 2f, 20f));
        map.targetPos = null;
        game.Frames(1);
        Assert.False(map.screenIndicator!.Object.ActiveSelf);
        Assert.False(map.minimapIndicator!.Object.ActiveSelf);
    }

    [Fact]
    public void A_target_ahead_gets_the_marker_on_it_with_its_distance()
    {
        Aim(new Vector3(0f, 2f, 20f));
        Assert.True(map.screenIndicator!.Object.ActiveSelf);
        Assert.Equal(640f, map.screenIndicator.AnchoredPosition.X, 1f);
        Assert.Equal(360f, map.screenIndicator.AnchoredPosition.Y, 1f);
        // The distance is taken from the hero, not the camera: from (0, 0, 0) to (0, 2, 20) is
        // about 20.1 m and rounds to 20, while the camera is 26 m away.
        Assert.Equal("20m", map._m!.Text);
        Assert.True(map._m.Object.ActiveSelf);
    }

    [Fact]
    public void A_target_straight_behind_puts_the_marker_at_the_bottom_centre_without_its_distance()
    {
        Aim(new Vector3(0f, 2f, -30f));
        Assert.Equal(640f, map.screenIndicator!.AnchoredPosition.X, 1f);
        // The border lies at 90 % of the half-height: 360 - 0.9 * 360 = 36.
        Assert.Equal(36f, map.screenIndicator.AnchoredPosition.Y, 1f);
        Assert.False(map._m!.Object.ActiveSelf);
    }

    /// <summary>
    /// The target lies on +X. At heading 0 that is to the right, at 90 it is straight ahead and so
    /// at the top, at 180 it is to the left. The limit of 100 is half the minimap's width.
    /// </summary>
    [Theory]
    // camera heading, where the far target sits on the 200-unit minimap
    [InlineData(0f, 100f, 0f)]
    [InlineData(90f, 0f, 100f)]
    [InlineData(180f, -100f, 0f)]
    public void The_minimap_turns_with_the_view_and_a_far_target_sticks_to_its_border(float heading, float x, float y)
    {
        // The rig is turned before Aim because the frames run inside it.
        rig.Placement.Rotation = Quat.Euler(0f, heading, 0f);
        Aim(new Vector3(500f, 0f, 0f));
        Assert.Equal(new Vector3(0f, MinimapCam.Height, 0f), map.Placement.Position);
        Assert.Equal(x, map.minimapIndicator!.AnchoredPosition.X, 1f);
        Assert.Equal(y, map.minimapIndicator.AnchoredPosition.Y, 1f);
    }

    [Theory]
    // where the target lies from the camera at (0, 2, -6): down and to the right, down and to the left, far right and low
    [InlineData(40f, -40f, 10f)]
    [InlineData(-40f, -40f, 10f)]
    [InlineData(60f, -3f, 0f)]
    [InlineData(30f, -60f, 40f)]
    public void An_objective_marker_pinned_near_a_bottom_corner_keeps_clear_of_the_touch_controls(float x, float y, float z)
    {
        OnScreenControls controls = InputSystem.Of(game.Host)!.OnScreen;
        // Without active controls there would be nothing to avoid and the checks below would prove
        // nothing.
        Assert.True(controls.Active);
        Aim(new Vector3(x, y, z));
        Vector2 at = map.screenIndicator!.AnchoredPosition;
        // Half of the 30-pixel marker plus the required gap, less a hundredth of a pixel for float
        // rounding.
        float clear = 15f + MinimapCam.ControlsGap - 0.01f;
        foreach (string name in VirtualControls.ButtonNames)
            Assert.True(Vector2.Distance(at, controls.ButtonCenter(name)) >= controls.ButtonRadius + clear, $"{at} on {name}");
        Assert.True(Vector2.Distance(at, controls.StickCenter) >= controls.StickRadius + clear, $"{at} on the stick");
        // The marker's centre stays 15 pixels inside each screen edge, so the whole marker remains
        // visible: 1280 - 15 = 1265 and 720 - 15 = 705.
        Assert.InRange(at.X, 15f, 1265f);
        Assert.InRange(at.Y, 15f, 705f);
    }

    [Theory]
    [InlineData("Attack")]
    [InlineData("Jump")]
    [InlineData("Zip")]
    [InlineData("Run")]
    [InlineData("Change")]
    [InlineData("stick")]
    public void A_marker_over_a_control_moves_off_it_and_one_in_the_open_stays_put(string control)
    {
        OnScreenControls controls = InputSystem.Of(game.Host)!.OnScreen;
        // Starting at the exact centre of a control is the hardest case, since the offset from it
        // is zero and gives no direction to move in.
        Vector2 on = control == "stick" ? controls.StickCenter : controls.ButtonCenter(control);
        Vector2 moved = ControlsKeepOut.Clear(on, controls, 20f);
        // Each control is checked, not just the one it started on, because a push off one must not
        // end on its neighbour.
        foreach (string name in VirtualControls.ButtonNames)
            Assert.True(Vector2.Distance(moved, controls.ButtonCenter(name)) >= controls.ButtonRadius + 19.99f, $"{moved} on {name}");
        Assert.True(Vector2.Distance(moved, controls.StickCenter) >= controls.StickRadius + 19.99f);
        Assert.Equal(new Vector2(640f, 360f), ControlsKeepOut.Clear(new Vector2(640f, 360f), controls, 20f));
        // Hidden controls take up no room, so the same point now comes back unchanged.
        controls.Visible = false;
        Assert.Equal(on, ControlsKeepOut.Clear(on, controls, 20f));
    }
}
