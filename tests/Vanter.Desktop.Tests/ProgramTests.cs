/*
 * Runs the whole program in the test process through Program.Run, with captured output and a
 * lookup in place of the environment, and judges it by its exit code, its printed text and the
 * files it leaves. Most tests go through the Run helper, which keeps the settings file inside a
 * temporary folder; those that need their own settings path or environment call Program.Run
 * directly. The headless runs use a fixed step and read the trace back as one JSON object per
 * line.
 */
using System.Text.Json;

namespace Vanter.Desktop.Tests;

public sealed class ProgramTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets an empty folder and empty
    /// writers. Within one test the writers keep adding up over several runs.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("vanter-program-").FullName;
    private readonly StringWriter stdout = new(), stderr = new();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Reports every variable as unset, so the program finds no display even on a machine that has
    /// one.
    /// </summary>
    private static string? NoDisplay(string name) => null;

    /// <summary>
    /// Appends a --prefs path, so the arguments passed in must not hold one already. Without it a
    /// run would use the default settings location instead of the test folder.
    /// </summary>
    private int Run(params string[] args) =>
        Program.Run(args.Concat(new[] { "--prefs", Path.Combine(dir, "prefs.json") }).ToArray(), stdout, stderr, NoDisplay);

    /// <summary>
    /// No --headless is given and no display exists, yet the exit code is the one for bad
    /// arguments: the scene has to be checked before the display.
    /// </summary>
    [Theory]
    [InlineData("99")]
    [InlineData("rooftop")]
    [InlineData("-1")]
    public void UnknownScenePrintsTheCatalogueAndUsageAndExitsWith2(string scene)
    {
        Assert.Equal(Program.ExitBadArguments, Run("--scene", scene));
        string err = stderr.ToString();
        Assert.Contains($"no scene '{scene}'", err);
        Assert.Contains("  1  city", err);
        Assert.Contains("  3  testroom", err);
        Assert.Contains("usage: vanter", err);
    }

    [Fact]
    public void CityJsonWritesTheSeedsCityAndExitsWithoutADisplay()
    {
        // The folder "out" does not exist yet, so the program has to create it before writing.
        string file = Path.Combine(dir, "out", "city.json");
        Assert.Equal(0, Run("--city-json", file, "--seed", "5"));
        Content.City.CityData read = Content.City.CityJsonReader.Read(File.ReadAllText(file));
        Assert.Equal(5UL, read.Seed);
        // Equal hashes show that the city survived the trip through JSON and is the one that the
        // generator makes directly from seed 5.
        Assert.Equal(Content.City.CitySerializer.Hash(Content.City.CityGenerator.Generate(5)), Content.City.CitySerializer.Hash(read));
    }

    [Fact]
    public void ListScenesPrintsEveryIndexAndNameAndExitsWith0()
    {
        Assert.Equal(0, Run("--list-scenes"));
        string[] lines = stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Splitting on runs of spaces ignores the column padding: "  1  city" gives the fields "1"
        // and "city". The order of the lines must match the catalogue too.
        Assert.Equal(Vanter.Content.Scenes.Scenes.Catalogue.Select(e => (e.Index, e.Name)), lines.Select(l =>
        {
            string[] f = l.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return (int.Parse(f[0], System.Globalization.CultureInfo.InvariantCulture), f[1]);
        }));
    }

    [Fact]
    public void TheTestRoomRunsHeadlessWithTheHeroStandingOnItsFloor()
    {
        string trace = Path.Combine(dir, "room.jsonl");
        // 60 steps of 1/60 s give the hero one simulated second to settle before the last trace
        // line is read.
        Assert.Equal(0, Run("--headless", "--scene", "testroom", "--frames", "60", "--dt", "0.0166667", "--trace", trace));
        using JsonDocument last = JsonDocument.Parse(File.ReadAllLines(trace)[^1]);
        Assert.Equal(3, last.RootElement.GetProperty("scene").GetInt32());
        Assert.True(last.RootElement.GetProperty("ground").GetBoolean());
        Assert.Equal("Movement", last.RootElement.GetProperty("state").GetString());
        // The capsule stands 0.1 m above the feet, so the feet sit a few centimetres into the floor.
        Assert.InRange(last.RootElement.GetProperty("position")[1].GetDouble(), -0.15, 0.05);
    }

    [Fact]
    public void NoDisplayWithoutHeadlessExitsWith3AndOneLine()
    {
        Assert.Equal(Program.ExitNoDisplay, Run("--scene", "1"));
        // Comparing the whole error text, not a part of it, rules out any further line such as a
        // stack trace.
        Assert.Equal(DisplayCheck.NoDisplayMessage + Environment.NewLine, stderr.ToString());
    }

    [Fact]
    public void HeadlessRunReportsFramesAndTracesEveryFrame()
    {
        string trace = Path.Combine(dir, "trace.jsonl");
        Assert.Equal(0, Run("--headless", "--scene", "1", "--frames", "30", "--dt", "0.02", "--trace", trace));
        // Takes the last non-empty line of the output, since the summary ends with a line break
        // and other text may come before it.
        Assert.Matches(@"^frames 30, logic after 0 warm-up frames: min \d+\.\d{3} ms, median \d+\.\d{3} ms, p99 \d+\.\d{3} ms, max \d+\.\d{3} ms$", stdout.ToString().Split('\n').Last(l => l.Length > 0));
        string[] lines = File.ReadAllLines(trace);
        Assert.Equal(30, lines.Length);
        using JsonDocument last = JsonDocument.Parse(lines[^1]);
        // Frames are numbered from 1 in the trace, so the last of 30 lines says 30, and its time
        // is 30 × 0.02 = 0.6 s.
        Assert.Equal(30, last.RootElement.GetProperty("frame").GetInt32());
        Assert.Equal(0.6, last.RootElement.GetProperty("time").GetDouble(), 4);
        Assert.Equal(3, last.RootElement.GetProperty("camera").GetArrayLength());
        // No enemy near the start roof: the target is null, not a name.
        Assert.Equal(JsonValueKind.Null, last.RootElement.GetProperty("target").ValueKind);
        Assert.Equal(0, last.RootElement.GetProperty("hits").GetInt32());
    }

    [Fact]
    public void TheLogFileTellsWhatTheRunDid()
    {
        // Points the state folder at the test folder, where the log is then expected under
        // vanter/vanter.log; other variables, the display's included, stay unset.
        string? Env(string name) => name == "XDG_STATE_HOME" ? dir : null;
        // The hero is spawned 60 m below the origin so that the out-of-bounds message gets logged.
        // The arguments carry their own --prefs because this test bypasses Run to pass its own
        // environment.
        string[] args = ["--headless", "--scene", "1", "--frames", "90", "--dt", "0.016666668", "--spawn", "0,-60,0", "--prefs", Path.Combine(dir, "prefs.json")];
        Assert.Equal(0, Program.Run(args, stdout, stderr, Env));
        string log = File.ReadAllText(Path.Combine(dir, "vanter", "vanter.log"));
        Assert.Contains("run started", log);
        Assert.Contains("--spawn 0,-60,0", log);
        Assert.Contains("scene 1 \"city\"", log);
        // The text stops after the minus sign: x must be 0.0 and the height negative, but the
        // exact depth is left open.
        Assert.Contains("hero out of bounds at (0.0, -", log);
        Assert.Contains("run ended after 90 frames: the frame limit", log);
    }

    [Fact]
    public void ScriptedRunMovesTheHeroTheSameWayEveryTime()
    {
        string script = Path.Combine(dir, "leap.txt");
        // Jump is held from 0.1 s to 0.2 s, then forward and Run from 0.3 s on. The run lasts 60
        // frames, about one second, which leaves some 0.7 s of movement.
        File.WriteAllText(script, "# leave the start crouch, then run\n0.1 press Jump\n0.2 release Jump\n0.3 axis Vertical 1\n0.3 press Run\n");
        string RunOnce(string name)
        {
            string trace = Path.Combine(dir, name);
            Assert.Equal(0, Run("--headless", "--scene", "1", "--frames", "60", "--dt", "0.016666668", "--input-script", script, "--trace", trace));
            string[] lines = File.ReadAllLines(trace);
            // The first and last frames are enough here: a difference that arises on the way and
            // lasts shows up in the last line.
            return lines[0] + "\n" + lines[^1];
        }
        string a = RunOnce("a.jsonl"), b = RunOnce("b.jsonl");
        // The lines are compared as text, so a change in the last printed digit of a traced value
        // fails as well.
        Assert.Equal(a, b);
        static (System.Numerics.Vector3 Position, string State) Hero(string line)
        {
            using JsonDocument doc = JsonDocument.Parse(line);
            JsonElement p = doc.RootElement.GetProperty("position");
            return (new System.Numerics.Vector3(p[0].GetSingle(), p[1].GetSingle(), p[2].GetSingle()), doc.RootElement.GetProperty("state").GetString()!);
        }
        string[] ends = a.Split('\n');
        (System.Numerics.Vector3 from, string crouched) = Hero(ends[0]);
        (System.Numerics.Vector3 to, string flying) = Hero(ends[1]);
        // The start and end states show that the script took effect; two runs that both ignored it
        // would also be equal.
        Assert.Equal("Crouch", crouched);
        Assert.Equal("Air", flying);
        Assert.True(System.Numerics.Vector3.Distance(from, to) > 2f, $"the hero only moved from {from} to {to}");
    }

    [Fact]
    public void BadInputScriptIsRejectedBeforeTheGameStarts()
    {
        string script = Path.Combine(dir, "bad.txt");
        File.WriteAllText(script, "0 press Jump\n0.5 press Fly\n");
        string trace = Path.Combine(dir, "never.jsonl");
        Assert.Equal(Program.ExitBadArguments, Run("--headless", "--input-script", script, "--trace", trace));
        Assert.Contains($"{script}:2: \"Fly\" is not a virtual button", stderr.ToString());
        // The script has to be read before the trace is opened, or a rejected run would leave a
        // trace file behind.
        Assert.False(File.Exists(trace));
    }

    // Placeholders: {dir} the test folder, {file} an existing regular file in it, {script} a valid input script.
    public static TheoryData<string, string[], string> BadOutputs => new()
    {
        { "empty trace", ["--headless", "--trace", ""], "--trace needs a value" },
        { "empty input script", ["--headless", "--input-script", ""], "--input-script needs a value" },
        { "trace onto a folder", ["--headless", "--trace", "{dir}"], "is a folder" },
        { "trace under a file", ["--headless", "--trace", "{file}/trace.jsonl"], "cannot be written" },
        { "trace where no folder can be made", ["--headless", "--trace", "/proc/vanter/trace.jsonl"], "cannot be written" },
        { "trace over the script", ["--headless", "--input-script", "{script}", "--trace", "{script}"], "names the input script" },
        { "prefs over the script", ["--headless", "--input-script", "{script}", "--prefs", "{script}"], "names the input script" },
        { "trace over the script by another name", ["--headless", "--input-script", "{script}", "--trace", "{dir}/./script.txt"], "names the input script" },
        { "trace over the script through a hard link", ["--headless", "--input-script", "{script}", "--trace", "{dir}/hard.txt"], "names the input script" },
        { "screenshot onto a folder", ["--screenshot", "{dir}/shots.png"], "is a folder" },
        { "screenshot under a file", ["--screenshot", "{file}/x.png"], "cannot be written" },
        { "screenshot where no folder can be made", ["--screenshot", "/proc/vanter/x.png"], "cannot be written" },
        { "script is a folder", ["--headless", "--input-script", "{dir}"], "folder" },
        { "script is a device", ["--headless", "--input-script", "/dev/zero"], "not a regular file" },
    };

    /// <summary>
    /// The screenshot cases run without --headless and without a display, yet must end with the
    /// bad-arguments code, so output paths have to be checked before the display is looked for.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadOutputs))]
    public void BadPathsExitWith2AndOneClearLineBeforeTheRun(string name, string[] args, string message)
    {
        string file = Path.Combine(dir, "plain.txt"), script = Path.Combine(dir, "script.txt");
        File.WriteAllText(file, "x");
        File.WriteAllText(script, "0 press Jump\n");
        // A hard link is a second name for the same file, which comparing full paths cannot
        // reveal. The wait makes sure that it exists before the program starts.
        using (var ln = System.Diagnostics.Process.Start("ln", [script, Path.Combine(dir, "hard.txt")])) ln.WaitForExit();
        // A folder whose name ends in .png passes the check on the file extension and so reaches
        // the check for folders.
        Directory.CreateDirectory(Path.Combine(dir, "shots.png"));
        string[] a = args.Select(x => x.Replace("{dir}", dir).Replace("{file}", file).Replace("{script}", script)).ToArray();

        // Cases that bring their own --prefs go straight to the program, since Run would append a
        // second one.
        int rc = a.Contains("--prefs") ? Program.Run(a, stdout, stderr, NoDisplay) : Run(a);

        // Assert.True is used for its message, which names the failing case and shows the
        // program's error output.
        Assert.True(Program.ExitBadArguments == rc, $"{name}: {stderr}");

        string err = stderr.ToString();
        Assert.Contains(message, err);
        // Three spaces and "at" open the lines of a .NET stack trace, so an exception dumped to
        // the user fails here.
        Assert.DoesNotContain("   at ", err);
        // The script must come through unchanged, above all where the trace or settings path leads
        // to the same file.
        Assert.Equal("0 press Jump\n", File.ReadAllText(script));
        Assert.Equal("", stdout.ToString());
    }

    [Fact]
    public void AFullDiskDuringTheRunStopsItWithAMessage()
    {
        // On Linux /dev/full can be opened, but writes to it fail as on a full disk, so the error
        // comes up during the run and not in the path checks.
        Assert.Equal(Program.ExitOutputFailed, Run("--headless", "--scene", "1", "--frames", "30", "--trace", "/dev/full"));
        Assert.Contains("writing the trace /dev/full failed", stderr.ToString());
        // The closing summary must not appear, as it would make the failed run look finished.
        Assert.DoesNotContain("frames 30", stdout.ToString());
    }

    [Fact]
    public void SettingsOnADeviceRunOnDefaultsWithoutTouchingIt()
    {
        Assert.Equal(0, Program.Run(["--headless", "--frames", "5", "--prefs", "/dev/null"], stdout, stderr, NoDisplay));
        // Still a special file afterwards: saving by replacing the path with a new file would have
        // turned it into a regular one.
        Assert.Equal(Engine.Storage.FileKind.Special, Engine.Storage.FileKinds.Of("/dev/null"));
    }
}
