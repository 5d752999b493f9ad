/*
 * Checks how settings and input scripts behave when the path names something unusual. SpecialFiles
 * builds the cases in a fresh folder and hands out a path by name. Each test opens that path with
 * KeyValueStore or InputScript, then checks the values read, the log and what is left on disk.
 * Calls that could block or read without end run under WithinSeconds, so a hang becomes a failure.
 */
using Vanter.Engine.Input;
using Vanter.Engine.Logging;
using Vanter.Engine.Storage;

namespace Vanter.Engine.Tests.Storage;

/// <summary>Only a regular file (or a missing one) is read, moved aside or replaced; a link is followed; the rest is refused.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SpecialFileTests
{
    /// <summary>
    /// Holds a value other than the default 0, so a test can tell whether the file was really read.
    /// </summary>
    private const string Prefs = """{"_SQ": {"int": 2}}""";

    [Theory]
    [InlineData("device")]
    [InlineData("endless")]
    [InlineData("fifo")]
    [InlineData("folder")]
    [InlineData("link-to-null")]
    public void SettingsOnAnythingButARegularFileRunOnDefaultsWithoutSaving(string kind)
    {
        using var f = new SpecialFiles(Prefs);
        string path = f[kind];
        Log log = Log.Memory(out MemoryLogSink sink);

        KeyValueStore s = SpecialFiles.WithinSeconds(5, () => KeyValueStore.Open(path, log));
        s.SetInt("_SQ", 3);
        // Flush returns nothing, so the lambda returns a dummy 0 to fit the Func that
        // WithinSeconds takes.
        SpecialFiles.WithinSeconds(5, () => { s.Flush(now: true); return 0; });

        Assert.NotNull(s.SavingDisabled);
        // Open and a forced flush together may log only one line.
        Assert.Contains("is not used", Assert.Single(sink.Lines));
        Assert.True(File.Exists(path) || Directory.Exists(path), "the path is left where it was");
        Assert.Empty(Directory.GetFiles(f.Dir, "*corrupt*"));
        // Looks beside the path itself, which is /dev for the device cases, because a temp file is
        // made next to the file it replaces.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(Path.GetFullPath(path))!, "*.tmp"));
        // If the link were replaced by a regular file, LinkTarget would be null.
        if (kind.StartsWith("link", StringComparison.Ordinal)) Assert.NotNull(new FileInfo(path).LinkTarget);
    }

    [Theory]
    [InlineData("link")]
    [InlineData("dangling")]
    public void ALinkIsFollowedAndItsTargetReplacedInPlace(string kind)
    {
        using var f = new SpecialFiles(Prefs);
        string path = f[kind];
        // This is the target of the "dangling" link, while "link" points to target.txt. Deleting
        // it again in the dangling case makes sure the target is missing.
        File.WriteAllText(Path.Combine(f.Dir, "made-by-link.txt"), Prefs);
        if (kind == "dangling") File.Delete(Path.Combine(f.Dir, "made-by-link.txt"));

        KeyValueStore s = KeyValueStore.Open(path, Log.Memory(out MemoryLogSink sink));
        // The existing target supplies 2; the missing one gives the default 0 without a warning.
        Assert.Equal(kind == "link" ? 2 : 0, s.GetInt("_SQ"));
        s.SetInt("_RS", 80);
        s.Flush();

        Assert.Empty(sink.Lines);
        // Still being a link shows that the save replaced the target and not the link. Reading 80
        // by both routes confirms it.
        string target = new FileInfo(path).LinkTarget!;
        Assert.NotNull(target);
        Assert.Equal(80, KeyValueStore.Open(target).GetInt("_RS"));
        Assert.Equal(80, KeyValueStore.Open(path).GetInt("_RS"));
    }

    [Fact]
    public void AReadOnlyFileIsReadButNeverReplaced()
    {
        using var f = new SpecialFiles(Prefs);
        string path = f["readonly"];
        UnixFileMode mode = File.GetUnixFileMode(path);
        Log log = Log.Memory(out MemoryLogSink sink);

        KeyValueStore s = KeyValueStore.Open(path, log);
        Assert.Equal(2, s.GetInt("_SQ"));
        s.SetInt("_SQ", 3);
        // The first flush is forced and the other 99 are ordinary, as in a running game. Together
        // they may add no further warning.
        for (int i = 0; i < 100; i++) s.Flush(now: i == 0);

        Assert.Equal(Prefs, File.ReadAllText(path));
        Assert.Equal(mode, File.GetUnixFileMode(path));
        Assert.Contains("read-only", Assert.Single(sink.Lines));
        // The change still counts in memory, though it cannot be saved.
        Assert.Equal(3, s.GetInt("_SQ"));
    }

    [Fact]
    public void AReadOnlyFileWithBadEntriesIsReadWithoutACopyEveryStart()
    {
        using var f = new SpecialFiles("");
        string path = f["readonly"];
        // The fixture made the file read-only, so it is opened for writing just long enough to put
        // in one bad and one good entry.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        File.WriteAllText(path, """{"_S": null, "_SQ": {"int": 2}}""");
        File.SetUnixFileMode(path, UnixFileMode.UserRead);

        // Each round stands for a game start. The cleaned settings cannot be written back, so the
        // bad entry is found again each time, and copying it aside would pile up files.
        for (int start = 0; start < 3; start++)
        {
            KeyValueStore s = KeyValueStore.Open(path, Log.Memory(out MemoryLogSink sink));
            Assert.Equal(2, s.GetInt("_SQ"));
            Assert.Contains("bad entries", Assert.Single(sink.Lines));
            s.Flush(now: true);
        }
        Assert.Empty(Directory.GetFiles(f.Dir, "*corrupt*"));
    }

    [Theory]
    [InlineData("device", "not a regular file")]
    [InlineData("endless", "not a regular file")]
    [InlineData("fifo", "not a regular file")]
    [InlineData("folder", "folder")]
    [InlineData("link-to-null", "not a regular file")]
    [InlineData("huge", "larger than")]
    [InlineData("missing", "does not exist")]
    public void AnInputScriptIsReadFromARegularFileOfModestSizeOnly(string kind, string message)
    {
        using var f = new SpecialFiles("0 press Jump\n");
        string path = f[kind];
        // '#' takes one byte in UTF-8, so the file is exactly one byte over the limit.
        if (kind == "huge") File.WriteAllText(path, new string('#', InputScript.MaxFileBytes + 1));

        // ThrowsAny also accepts types derived from IOException, such as FileNotFoundException for
        // the missing file. The assertion runs inside the time limit because Load could block on
        // the FIFO.
        IOException e = SpecialFiles.WithinSeconds(5, () => Assert.ThrowsAny<IOException>(() => InputScript.Load(path)));

        Assert.Contains(message, e.Message);
    }

    [Theory]
    [InlineData("link")]
    [InlineData("readonly")]
    public void AnInputScriptThroughALinkOrReadOnlyLoads(string kind)
    {
        using var f = new SpecialFiles("0 press Jump\n");
        Assert.Single(InputScript.Load(f[kind]).Events);
    }
}
