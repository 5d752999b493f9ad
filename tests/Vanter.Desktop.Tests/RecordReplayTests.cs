namespace Vanter.Desktop.Tests;

/// <summary>--record writes an input script that replays the session to the same trace.</summary>
[Collection(WindowCollection.Name)]
public sealed class RecordReplayTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("vanter-record-").FullName;
    private readonly StringWriter stdout = new(), stderr = new();

    // Leave the start crouch, run, look round, lock the cursor, steer, then warp high over a street and swing.
    private const string Script = """
        0.1 press Jump
        0.2 release Jump
        0.3 key-down W
        0.3 press Run
        0.8 key-down 9
        0.9 key-up 9
        0.9 mouse 30 -10
        1.0 axis Horizontal -0.5
        1.3 warp 10,40,20,45
        """;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private int Run(Func<string, string?> env, params string[] args) =>
        Program.Run([.. args, "--prefs", Path.Combine(dir, "prefs.json")], stdout, stderr, env);

    private string[] Session(Func<string, string?> env, bool headless, string script, string name, string? record = null)
    {
        string trace = Path.Combine(dir, name);
        var args = new List<string> { "--scene", "1", "--frames", "120", "--dt", "0.0166667", "--input-script", script, "--trace", trace };
        if (headless) args.Add("--headless");
        if (record is not null) args.AddRange(["--record", record]);
        Assert.True(Run(env, [.. args]) == 0, stderr.ToString());
        return File.ReadAllLines(trace);
    }

    private string Write(string name, string text)
    {
        string path = Path.Combine(dir, name);
        File.WriteAllText(path, text);
        return path;
    }

    [DisplayFact]
    public void A_windowed_session_recorded_replays_headless_to_the_same_trace()
    {
        string rec = Path.Combine(dir, "rec.txt");
        string[] windowed = Session(Environment.GetEnvironmentVariable, headless: false, Write("s.txt", Script), "window.jsonl", rec);
        string[] replayed = Session(_ => null, headless: true, rec, "replay.jsonl");
        Assert.Equal(windowed, replayed);
        // The warp lands him next to a wall with "Run" and the stick held: he swings or, as here, takes to the wall.
        Assert.Matches("\"state\":\"(Swinging|WallCralling)\"", windowed[^1]);
    }

    [Fact]
    public void The_recording_holds_controls_unbound_keys_mouse_and_warps_with_a_replay_line()
    {
        string rec = Path.Combine(dir, "rec.txt");
        string[] first = Session(_ => null, headless: true, Write("s.txt", Script), "first.jsonl", rec);
        string[] lines = File.ReadAllLines(rec);
        Assert.StartsWith("# vanter input recording; replay: --scene 1 --seed 1 --dt 0.0166667", lines[0]);
        // W is bound to "Vertical": the control is recorded, not the key, so a replay does not count it twice.
        Assert.Contains(lines, l => l.EndsWith(" axis Vertical 1", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("key-down W", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith(" key-down Alpha9", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith(" mouse 30 -10", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith(" warp 10,40,20,45", StringComparison.Ordinal));
        Assert.Equal(first, Session(_ => null, headless: true, rec, "second.jsonl"));
    }

    [Fact]
    public void An_unwritable_recording_is_refused_before_the_game_starts()
    {
        string blocker = Write("file", "");
        Assert.Equal(Program.ExitBadArguments, Run(_ => null, "--headless", "--frames", "1", "--record", Path.Combine(blocker, "rec.txt")));
        Assert.Contains("cannot write", stderr.ToString());
    }
}
