/*
 * Checks how DisplayCheck reads the display variables: which DISPLAY names give a local server
 * number, and when a display counts as reachable. The tests pass in a lookup in place of the
 * process environment, except the last, which asks about the real display and so runs under
 * DisplayFact.
 */
namespace Vanter.Desktop.Tests;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(":0", 0)]
    [InlineData(":99", 99)]
    [InlineData(":1.0", 1)]
    [InlineData("unix:12", 12)]
    [InlineData("unix:12.1", 12)]
    [InlineData("remote:0", null)]
    [InlineData("localhost:10.0", null)]
    [InlineData(":", null)]
    [InlineData(":x", null)]
    [InlineData(":-1", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void A_local_display_name_gives_its_server_number(string? display, int? number) =>
        Assert.Equal(number, DisplayCheck.LocalDisplayNumber(display));

    private static Func<string, string?> Env(string? display, string? wayland = null) =>
        name => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null;

    [Fact]
    public void A_local_display_with_no_server_is_unreachable_and_says_so()
    {
        // On other systems the test returns early and counts as passed, not skipped.
        if (!OperatingSystem.IsLinux()) return;
        Assert.False(DisplayCheck.CanReach(Env(":59999")));
        Assert.Contains("DISPLAY=:59999", DisplayCheck.WindowFailedMessage(Env(":59999")));
    }

    [Fact]
    public void Remote_and_wayland_displays_are_left_to_the_window_library()
    {
        Assert.True(DisplayCheck.CanReach(Env("remote:0")));
        // By itself :59999 is unreachable, as the test above shows; setting WAYLAND_DISPLAY turns
        // the answer to true.
        Assert.True(DisplayCheck.CanReach(Env(":59999", "wayland-0")));
    }

    [DisplayFact]
    public void The_display_the_tests_run_on_is_reachable() =>
        Assert.True(DisplayCheck.CanReach(Environment.GetEnvironmentVariable));
}
