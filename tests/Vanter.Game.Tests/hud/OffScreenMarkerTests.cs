/*
 * Tests the geometry behind the off-screen objective marker: whether a projected point is in view,
 * where it slides to on the border if not, and how its distance is written. Points are screen
 * pixels with the depth in Z, where a negative depth means behind the camera.
 */
using System.Numerics;
using Xunit;

namespace Vanter.Game.Tests.Hud;

public sealed class OffScreenMarkerTests
{
    private static readonly Vector2 Screen = new(1280f, 720f);
    private static readonly Vector3 Centre = new(640f, 360f, 0f);

    // 95 % of the half-width and 90 % of the half-height round the centre.
    private static readonly Vector3 Bounds = new(608f, 324f, 0f);

    /// <summary>
    /// Points exactly on an edge, such as x = 0 or x = 1280, count as off screen, and a negative
    /// depth does so even at the centre.
    /// </summary>
    public static TheoryData<Vector3, bool> Visibility => new()
    {
        { new(640f, 360f, 5f), true },
        { new(1f, 1f, 0.5f), true },
        { new(640f, 360f, -5f), false },
        { new(0f, 360f, 5f), false },
        { new(1280f, 360f, 5f), false },
        { new(640f, 720f, 5f), false },
        { new(640f, -3f, 5f), false },
    };

    [Theory]
    [MemberData(nameof(Visibility))]
    public void A_target_counts_as_on_screen_only_in_front_and_strictly_inside(Vector3 p, bool visible) =>
        Assert.Equal(visible, OffScreenMarker.IsTargetVisible(p, Screen));

    /// <summary>
    /// A point moves along its line from the centre until it meets a bound. For "right, a little
    /// up" the offset is (2000, 500), so at 608 across it has risen 608 / 4 = 152, giving (1248,
    /// 512). Behind the camera the offset is negated first: (-100, 100) becomes (100, -100) and
    /// ends at (964, 36). A zero offset behind has no direction and goes to the bottom.
    /// </summary>
    public static TheoryData<string, Vector3, Vector2> Edges => new()
    {
        { "far right", new(3000f, 360f, 10f), new(1248f, 360f) },
        { "far left", new(-2000f, 360f, 10f), new(32f, 360f) },
        { "above", new(640f, 5000f, 10f), new(640f, 684f) },
        { "below", new(640f, -3000f, 10f), new(640f, 36f) },
        // Up and right at 45 degrees: the top edge is met first, 324 px right of the centre.
        { "up-right", new(2640f, 2360f, 10f), new(964f, 684f) },
        // Shallow to the right: the right edge, part way up.
        { "right, a little up", new(2640f, 860f, 10f), new(1248f, 512f) },
        // Behind the camera the picture is mirrored about the centre.
        { "straight behind", new(640f, 360f, -10f), new(640f, 36f) },
        { "behind, projected above the centre", new(640f, 500f, -10f), new(640f, 36f) },
        { "behind, projected left", new(200f, 360f, -10f), new(1248f, 360f) },
        { "behind, projected up-left", new(540f, 460f, -10f), new(964f, 36f) },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void An_off_screen_target_slides_to_the_border_in_its_direction(string _, Vector3 p, Vector2 expected)
    {
        // The point is rewritten in place, and its depth is cleared along the way.
        OffScreenMarker.GetArrowIndicatorPositionAndAngle(ref p, Centre, Bounds);
        Assert.Equal(expected.X, p.X, 1f);
        Assert.Equal(expected.Y, p.Y, 1f);
        Assert.Equal(0f, p.Z);
    }

    [Theory]
    [InlineData(12.5f, "12m")]
    [InlineData(13.5f, "14m")]
    [InlineData(0.4f, "0m")]
    [InlineData(99.6f, "100m")]
    public void The_distance_is_whole_metres_with_halves_to_even(float metres, string text) =>
        Assert.Equal(text, OffScreenMarker.DistanceText(metres));
}
