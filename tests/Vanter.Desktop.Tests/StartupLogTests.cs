/*
 * Runs the program in-process with its state directory moved to a temporary folder, then checks
 * the one log line that contains "startup: ". StartupLine makes the run and returns that line,
 * Phases and FirstFrame turn it into numbers, and two tests compare those numbers for a windowed
 * and a headless start. The remaining test skips the log and hands DesktopApp.Run a scene build
 * that has already failed.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Raylib_cs;
using Vanter.Engine.Core;
using Vanter.Engine.Input;

namespace Vanter.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed partial class StartupLogTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("vanter-startup-").FullName;
    private readonly StringWriter stdout = new(), stderr = new();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string StartupLine(params string[] args)
    {
        // Only the state directory is redirected, which is what puts the log under dir; other
        // variables still come from the real environment.
        string? Env(string name) => name == "XDG_STATE_HOME" ? dir : Environment.GetEnvironmentVariable(name);
        Assert.Equal(0, Program.Run([.. args, "--prefs", Path.Combine(dir, "prefs.json")], stdout, stderr, Env));
        string[] lines = File.ReadAllLines(Path.Combine(dir, "vanter", "vanter.log"));
        // Fails on several matches as well as on none, so a startup line logged twice is caught
        // here.
        return Assert.Single(lines, l => l.Contains("startup: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Matches entries such as "; scene build 120 ms (at 35", giving the name, the duration and the
    /// start, both in whole milliseconds.
    /// </summary>
    [GeneratedRegex(@"; (?<name>[a-z ]+) (?<ms>\d+) ms \(at (?<at>\d+)")]
    private static partial Regex Phase();

    /// <summary>
    /// ToDictionary throws on a repeated key, so a phase named twice in the line fails the test.
    /// </summary>
    private static Dictionary<string, (double Ms, double At)> Phases(string line) =>
        Phase().Matches(line).ToDictionary(m => m.Groups["name"].Value,
            m => (double.Parse(m.Groups["ms"].Value, CultureInfo.InvariantCulture), double.Parse(m.Groups["at"].Value, CultureInfo.InvariantCulture)));

    private static double FirstFrame(string line) =>
        double.Parse(Regex.Match(line, @"first frame at (\d+) ms").Groups[1].Value, CultureInfo.InvariantCulture);

    [DisplayFact]
    public void A_windowed_start_logs_where_the_time_went_up_to_the_first_frame()
    {
        string line = StartupLine("--scene", "city", "--frames", "2", "--mute");
        Dictionary<string, (double Ms, double At)> phases = Phases(line);
        foreach (string name in new[] { "window", "devices", "scene build", "city generation", "city painting", "static chunks", "first frame" })
            Assert.True(phases.ContainsKey(name), $"no {name} in: {line}");
        // The window opens while the scene builds, and the first frame comes after both.
        (double buildMs, double buildAt) = phases["scene build"];
        // Starting before the build's end proves the overlap: a build at 10 ms lasting 200 ms
        // needs a window start below 210 ms.
        Assert.True(phases["window"].At < buildAt + buildMs, line);
        Assert.True(FirstFrame(line) >= buildAt + buildMs && FirstFrame(line) >= phases["first frame"].At, line);
    }

    [DisplayFact]
    public void A_scene_build_that_fails_while_the_window_opens_closes_the_window_and_comes_through()
    {
        using var host = new GameHost();
        InputSystem input = InputSystem.Install(host);
        // The task is faulted before Run is called, so the failure is already waiting whenever Run
        // looks at the build.
        Task failed = Task.FromException(new InvalidOperationException("the scene is broken"));
        var e = Assert.Throws<InvalidOperationException>(() => DesktopApp.Run(host, new LaunchOptions { Frames = 1, Mute = true }, input, sceneBuild: failed));
        Assert.Equal("the scene is broken", e.Message);
        Assert.False(Raylib.IsWindowReady());
    }

    [Fact]
    public void A_headless_start_logs_its_scene_build_and_first_frame()
    {
        string line = StartupLine("--headless", "--scene", "city", "--frames", "2");
        Dictionary<string, (double Ms, double At)> phases = Phases(line);
        Assert.True(phases.ContainsKey("scene build") && phases.ContainsKey("city generation"), line);
        Assert.False(phases.ContainsKey("window"), line);
        Assert.True(FirstFrame(line) >= phases["scene build"].At + phases["scene build"].Ms, line);
    }
}
