using System.Text.Json;

namespace Vanter.Desktop.Tests;

public sealed class ProgramTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("vanter-program-").FullName;
    private readonly StringWriter stdout = new(), stderr = new();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private static string? NoDisplay(string name) => null;

    private int Run(params string[] args) =>
        Program.Run(args.Concat(new[] { "--prefs", Path.Combine(dir, "prefs.json") }).ToArray(), stdout, stderr, NoDisplay);

    [Fact]
    public void BadArgumentPrintsTheReasonAndUsageAndExitsWith2()
    {
        Assert.Equal(Program.ExitBadArguments, Run("--scene", "9"));
        Assert.Contains("--scene must be 0, 1 or 3", stderr.ToString());
        Assert.Contains("usage: vanter", stderr.ToString());
    }

    [Fact]
    public void NoDisplayWithoutHeadlessExitsWith3AndOneLine()
    {
        Assert.Equal(Program.ExitNoDisplay, Run("--scene", "1"));
        Assert.Equal(DisplayCheck.NoDisplayMessage + Environment.NewLine, stderr.ToString());
    }

    [Fact]
    public void HeadlessRunReportsFramesAndTracesEveryFrame()
    {
        string trace = Path.Combine(dir, "trace.jsonl");
        Assert.Equal(0, Run("--headless", "--scene", "1", "--frames", "30", "--dt", "0.02", "--trace", trace));
        Assert.Matches(@"^frames 30, logic median \d+\.\d{3} ms, p99 \d+\.\d{3} ms", stdout.ToString().Split('\n').Last(l => l.Length > 0));
        string[] lines = File.ReadAllLines(trace);
        Assert.Equal(30, lines.Length);
        using JsonDocument last = JsonDocument.Parse(lines[^1]);
        Assert.Equal(30, last.RootElement.GetProperty("frame").GetInt32());
        Assert.Equal(0.6, last.RootElement.GetProperty("time").GetDouble(), 4);
        Assert.Equal(3, last.RootElement.GetProperty("camera").GetArrayLength());
    }

    [Fact]
    public void ScriptedRunMovesTheHeroTheSameWayEveryTime()
    {
        string script = Path.Combine(dir, "leap.txt");
        File.WriteAllText(script, "# leave the start crouch, then run\n0.1 press Jump\n0.2 release Jump\n0.3 axis Vertical 1\n0.3 press Run\n");
        string RunOnce(string name)
        {
            string trace = Path.Combine(dir, name);
            Assert.Equal(0, Run("--headless", "--scene", "1", "--frames", "60", "--dt", "0.016666668", "--input-script", script, "--trace", trace));
            string[] lines = File.ReadAllLines(trace);
            return lines[0] + "\n" + lines[^1];
        }
        string a = RunOnce("a.jsonl"), b = RunOnce("b.jsonl");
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
        Assert.False(File.Exists(trace));
    }
}
