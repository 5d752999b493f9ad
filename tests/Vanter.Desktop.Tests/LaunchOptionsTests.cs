/*
 * Pins down the command line: LaunchOptions.Parse returns the options, or null with the reason in
 * its out argument. The tests cover the defaults, one command line that sets many options at once,
 * scene lookup by index or name, and a table of rejected command lines whose messages are matched
 * in part.
 */
namespace Vanter.Desktop.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void DefaultsAreTheMenuSceneInA1280x720Window()
    {
        LaunchOptions o = LaunchOptions.Parse(Array.Empty<string>(), out string? error)!;
        Assert.Null(error);
        Assert.Equal((0, 1280, 720, 1UL, false), (o.Scene, o.Width, o.Height, o.Seed, o.Headless));
        Assert.Null(o.Frames);
        Assert.Null(o.FixedDt);
    }

    [Fact]
    public void TheUsageNamesTheDefaultSceneAsTheCatalogueDoes()
    {
        // The name comes from the catalogue, so renaming its first scene without changing the
        // usage text fails here.
        string first = Content.Scenes.Scenes.Catalogue[0].Name;
        Assert.Contains($"(default 0, the {first};", LaunchOptions.Usage);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        string[] args =
        {
            "--scene", "1", "--seed", "42", "--window", "800x600", "--frames", "30", "--dt", "0.02", "--screenshot", "out/a.png",
            "--input-script", "in.txt", "--trace", "t.jsonl", "--prefs", "p.json", "--fullscreen", "--mute",
        };
        LaunchOptions o = LaunchOptions.Parse(args, out _)!;
        // The whole option sets are compared by value, so an option that was not given, such as
        // Headless, must also have kept its default.
        Assert.Equal(new LaunchOptions
        {
            Scene = 1, Seed = 42, Width = 800, Height = 600, Frames = 30, FixedDt = 0.02f, Screenshot = "out/a.png",
            InputScript = "in.txt", Trace = "t.jsonl", Prefs = "p.json", Fullscreen = true, Mute = true,
        }, o);
    }

    /// <summary>
    /// --scene followed by --headless counts as a missing value, whereas -3 after --seed is taken
    /// as the value and refused as a number. 10x10 has the right shape but gets the same message as
    /// a lone 1280. With --headless and --screenshot a.png the file name is acceptable; it is the
    /// pair that is refused.
    /// </summary>
    public static TheoryData<string[], string> BadArguments => new()
    {
        { new[] { "--scene", "99" }, "no scene '99'" },
        { new[] { "--scene" }, "--scene needs a value" },
        { new[] { "--scene", "--headless" }, "--scene needs a value" },
        { new[] { "--seed", "-3" }, "--seed must be a whole number" },
        { new[] { "--window", "1280" }, "--window must be WIDTHxHEIGHT" },
        { new[] { "--window", "10x10" }, "--window must be WIDTHxHEIGHT" },
        { new[] { "--frames", "0" }, "--frames must be a positive whole number" },
        { new[] { "--dt", "abc" }, "--dt must be seconds" },
        { new[] { "--dt", "0" }, "--dt must be seconds" },
        { new[] { "--screenshot", "shot.jpg" }, "--screenshot must name a .png file" },
        { new[] { "--headless", "--screenshot", "a.png" }, "--screenshot needs a window" },
        { new[] { "--frobnicate" }, "unknown argument '--frobnicate'" },
        { new[] { "1" }, "unknown argument '1'" },
    };

    /// <summary>--scene by index or by name in any case, against the catalogue.</summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData("1", 1)]
    [InlineData("2", 2)]
    [InlineData("3", 3)]
    [InlineData("menu", 0)]
    [InlineData("City", 1)]
    [InlineData("TESTROOM", 3)]
    [InlineData("crawler", 2)]
    public void SceneIsTakenByIndexOrName(string arg, int index) =>
        Assert.Equal(index, LaunchOptions.Parse(["--scene", arg], out _)!.Scene);

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void BadArgumentsAreRejectedWithTheReason(string[] args, string reason)
    {
        Assert.Null(LaunchOptions.Parse(args, out string? error));
        Assert.Contains(reason, error);
    }
}
