/*
 * Checks how the finder picks a grapple marker and how its two HUD images show the pick. A test
 * builds a Yard with its own markers; the Yard supplies the camera, the canvas images and the
 * finder, then runs two frames. Selection rules are tested by calling Search and reading
 * WinnerGrapple, while the HUD tests call no search and let frames drive the finder. The arrow's
 * angle is checked through a static function that needs no scene.
 */
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using Vanter.Engine.UI;

namespace Vanter.Game.Tests.Rigs;

public class FindGrapplePointTests
{
    /// <summary>A 1280x720 scene with the finder on a main camera at <paramref name="camera"/> looking +z (pitched by <paramref name="pitch"/>) and the screen canvas.</summary>
    private sealed class Yard : IDisposable
    {
        private readonly TestGame game;

        public Yard(Vector3 camera, float pitch = 0f, Action<Scene>? build = null)
        {
            game = new TestGame(s =>
            {
                Canvas canvas = UiFactory.Canvas(s, "ScreenCanvas");
                // Neither image is handed to the finder here; the tests see the HUD only through
                // the finder's own HUD and HUDFar members.
                UiFactory.Image(canvas, "Target", Vector2.Zero, Vector2.Zero, new Vector2(64f, 64f), Color.White);
                UiFactory.Image(canvas, "TargetBorder", Vector2.Zero, Vector2.Zero, new Vector2(40f, 40f), Color.White);
                SceneObject cam = s.CreateObject("Main Camera", camera, Quat.Euler(pitch, 0f, 0f));
                cam.AddComponent(new Camera { IsMain = true, FieldOfView = 60f, Aspect = 16f / 9f });
                Finder = cam.AddComponent<FindGrapplePoint>();
                build?.Invoke(s);
            });
            // Two frames pass before a test reads the finder, so its HUD members and first pick
            // come from running updates.
            game.Frames(2);
        }

        public FindGrapplePoint Finder { get; private set; } = null!;

        public void Frames(int n) => game.Frames(n);

        /// <summary>
        /// The aim is the centre of the 1280x720 screen. With an unpitched camera it is the ray
        /// straight along +z, so a point's x offset alone decides its screen distance when it
        /// shares the camera's height.
        /// </summary>
        public bool Search(Vector3 from) => Finder.SearchPoint(new Vector2(640f, 360f), from, 50f, 2f, 2f, 200f);

        public void Dispose() => game.Dispose();
    }

    // A wall whose near face is the plane z = 20.
    private static void Wall(Scene s) => Geometry.Box(s, new Vector3(0f, 10f, 20.5f), new Vector3(60f, 20f, 1f));

    /// <summary>
    /// The marker object is created without a position, so nodes can be written directly as world
    /// coordinates.
    /// </summary>
    private static GrappleInfo Marker(Scene s, float weight, bool closed, params Vector3[] nodes) =>
        s.CreateObject("marker").AddComponent(new GrappleInfo { nodes = nodes, Weight = weight, ClosePolyline = closed });

    /// <summary>
    /// A failed search must leave the reset values in place: position zero, screen distance 10000
    /// and no marker. One marker fails for having no nodes, the other because its point at z 30
    /// lies 10 m behind the wall's face.
    /// </summary>
    [Fact]
    public void WithNothingToReachBothImagesHideAndTheWinnerKeepsItsResetValues()
    {
        using var y = new Yard(new Vector3(0f, 4f, 0f), build: s =>
        {
            Wall(s);
            Marker(s, 1f, false);                          // no nodes
            Marker(s, 1f, false, new Vector3(0f, 4f, 30f)); // behind the wall: the probe stops short of it
        });
        Assert.False(y.Search(Vector3.Zero));
        Assert.Equal(Vector3.Zero, y.Finder.WinnerGrapple.WorldPosition);
        Assert.Equal(10000f, y.Finder.WinnerGrapple.ScreenDistance);
        Assert.Null(y.Finder.WinnerGrapple.grappleInfo);
        Assert.False(y.Finder.HUD!.Enabled);
        Assert.False(y.Finder.HUDFar!.Enabled);
    }

    /// <summary>
    /// Both points share the same depth and the camera's height, so their x offsets stand in for
    /// screen distance. Offset 3 at weight 2 counts as 1.5 and beats 2, while offset 4 counts as
    /// exactly 2 and loses the tie because the heavy marker is created first.
    /// </summary>
    [Theory]
    [InlineData(3f, 2f, true)]  // 1.5 after the weight, against 2
    [InlineData(5f, 2f, false)] // 2.5 against 2
    [InlineData(4f, 2f, false)] // a tie: the later marker in the scan wins
    public void AWeightOfTwoHalvesAPointsScreenDistance(float heavyX, float lightX, bool heavyWins)
    {
        GrappleInfo? heavy = null;
        using var y = new Yard(new Vector3(0f, 4f, 0f), build: s =>
        {
            Wall(s);
            heavy = Marker(s, 2f, false, new Vector3(heavyX, 4f, 20f));
            Marker(s, 1f, false, new Vector3(-lightX, 4f, 20f));
        });
        Assert.True(y.Search(Vector3.Zero));
        Assert.Equal(heavyWins, ReferenceEquals(heavy, y.Finder.WinnerGrapple.grappleInfo));
    }

    /// <summary>
    /// Node order gives a segment its facing: running from x -5 to 5 it faces the camera, from 5 to
    /// -5 it does not. Closing a two-node line adds the return segment, which has the accepted
    /// order.
    /// </summary>
    [Theory]
    [InlineData(false, -5f, 5f, true)]
    [InlineData(false, 5f, -5f, false)] // faces away from the camera
    [InlineData(true, 5f, -5f, true)]   // closed, the same segment comes back the other way round
    public void ASegmentCountsOnlyWhenItFacesTheCamera(bool closed, float ax, float bx, bool found)
    {
        using var y = new Yard(new Vector3(0f, 4f, 0f), build: s =>
        {
            Wall(s);
            Marker(s, 1f, closed, new Vector3(ax, 4f, 20f), new Vector3(bx, 4f, 20f));
        });
        Assert.Equal(found, y.Search(Vector3.Zero));
        if (!found) return;
        // The camera's yaw is 0, so the winner's rotation is measured against 0 and must stay
        // within 80 degrees of it.
        Assert.True(MathF.Abs(Mathx.DeltaAngle(0f, y.Finder.WinnerGrapple.WorldRotation)) <= 80f);
        Assert.True(Vector3.Distance(new Vector3(0f, 4f, 20f), y.Finder.WinnerGrapple.WorldPosition) < 0.1f, "the segment's point under the aim");
    }

    [Fact]
    public void OnScreenTheTargetSpinsOverThePick()
    {
        using var y = new Yard(new Vector3(0f, 4f, 0f), build: s => { Wall(s); Marker(s, 1f, false, new Vector3(2f, 8f, 20f)); });
        y.Frames(1);
        Assert.True(y.Finder.HUD!.Enabled);
        Assert.False(y.Finder.HUDFar!.Enabled);
        float before = y.Finder.RectHUD!.LocalEulerAngles.Z;
        y.Frames(30);
        // The image turns 50 degrees in 30 frames; the anchor, by contrast, must equal the
        // marker's projected screen position exactly.
        Assert.Equal(before + 50f, y.Finder.RectHUD.LocalEulerAngles.Z, 1);
        Vector3 s = Camera.FindMain(y.Finder.Scene)!.WorldToScreenPoint(new Vector3(2f, 8f, 20f));
        Assert.Equal(new Vector2(s.X, s.Y), y.Finder.RectHUD.AnchoredPosition);
    }

    /// <summary>
    /// The marker lies 10 m below the camera and 5 m ahead, about 63 degrees down, well outside a
    /// 60 degree view. Its nodes are symmetric about x 0, so the arrow stays centred at 640.
    /// </summary>
    [Fact]
    public void ATargetStraightBelowTheScreenShowsTheArrowPointingDownFiftyPixelsAboveTheBottom()
    {
        using var y = new Yard(new Vector3(0f, 10f, 0f), build: s =>
        {
            Geometry.Ground(s);
            Marker(s, 1f, false, new Vector3(-1f, 0f, 5f), new Vector3(1f, 0f, 5f));
        });
        y.Frames(1);
        Assert.False(y.Finder.HUD!.Enabled);
        Assert.True(y.Finder.HUDFar!.Enabled);
        Assert.Equal(180f, y.Finder.RectHUDFar!.LocalEulerAngles.Z, 3);
        Assert.Equal(640f, y.Finder.RectHUDFar.AnchoredPosition.X, 0);
        Assert.Equal(50f, y.Finder.RectHUDFar.AnchoredPosition.Y, 3);
    }

    /// <summary>
    /// Angles count from 0 for up, positive toward the left: 90 is left, 180 down and -90 right.
    /// Screen y grows upward, so y -5 is below the screen and y 800 above it. Past a corner the
    /// result is the diagonal, whatever the exact overshoot.
    /// </summary>
    [Theory]
    [InlineData(-5f, -5f, 135f)]
    [InlineData(1300f, -5f, -135f)]
    [InlineData(-5f, 800f, 45f)]
    [InlineData(1300f, 800f, -45f)]
    [InlineData(-5f, 300f, 90f)]
    [InlineData(1300f, 300f, -90f)]
    [InlineData(600f, -5f, 180f)]
    [InlineData(600f, 800f, 0f)]
    public void TheBorderArrowTurnsTowardTheTarget(float x, float y, float angle) =>
        Assert.Equal(angle, FindGrapplePoint.BorderArrowAngle(new Vector3(x, y, 1f), 1280f, 720f));
}
