/*
 * Tests the settings store that keeps typed values under string keys in a JSON file. Most tests
 * open a store on a path in a temporary folder, set values, flush, and open a second store on the
 * same path to see what reached the disk. Tests of pure read rules use an in-memory store instead.
 * Others make a write fail midway, start from an unusable file, or let the host's frame step do
 * the flushing.
 */
using Vanter.Engine.Logging;
using Vanter.Engine.Storage;

namespace Vanter.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder and no settings
    /// carry over.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("vanter-prefs-").FullName;
    private string PrefsPath => Path.Combine(dir, "prefs.json");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void ValuesRoundTripThroughTheFile()
    {
        KeyValueStore a = KeyValueStore.Open(PrefsPath);
        a.SetInt("_CurrentLevel", 7);
        a.SetFloat("_S", 1.25f);
        a.SetString("name", "Vanter \"quoted\" é");
        a.SetBool("_WA", false);
        // JSON has no number literal for NaN, so the store needs a form of its own to bring it
        // back.
        a.SetFloat("odd", float.NaN);
        a.Flush();

        KeyValueStore b = KeyValueStore.Open(PrefsPath);
        Assert.Equal(7, b.GetInt("_CurrentLevel"));
        Assert.Equal(1.25f, b.GetFloat("_S"));
        Assert.Equal("Vanter \"quoted\" é", b.GetString("name"));
        Assert.False(b.GetBool("_WA", true));
        Assert.True(float.IsNaN(b.GetFloat("odd")));
        Assert.True(b.HasKey("_S"));
        // A deletion has to be flushed like a change, or the key would come back at the next open.
        b.DeleteKey("_S");
        b.Flush();
        Assert.False(KeyValueStore.Open(PrefsPath).HasKey("_S"));
    }

    public static TheoryData<string, int?, bool, bool> BoolCases => new()
    {
        // stored integer (null = absent), default, expected
        { "absent, default true", null, true, true },
        { "absent, default false", null, false, false },
        { "stored 1", 1, false, true },
        { "stored 0", 0, true, false },
        { "stored 2 is not true", 2, true, false },
        { "stored -1 is not true", -1, true, false },
    };

    /// <summary>
    /// The fallback is used only when the key is absent. A stored 2 reads as false even with a
    /// fallback of true, because only 1 means true.
    /// </summary>
    [Theory]
    [MemberData(nameof(BoolCases))]
    public void BooleansAreTrueOnlyForExactlyOne(string name, int? stored, bool fallback, bool expected)
    {
        KeyValueStore s = KeyValueStore.InMemory();
        if (stored is int v) s.SetInt("k", v);
        Assert.True(expected == s.GetBool("k", fallback), name);
    }

    [Fact]
    public void ATypeMismatchReadsAsAbsent()
    {
        KeyValueStore s = KeyValueStore.InMemory();
        s.SetFloat("_S", 2f);
        Assert.Equal(5, s.GetInt("_S", 5));
        // A key holds one value of one kind: setting an int replaces the float, so reading a float
        // now gives the fallback.
        s.SetInt("_S", 3);
        Assert.Equal(1f, s.GetFloat("_S", 1f));
    }

    [Fact]
    public void AnInterruptedWriteLeavesTheOldFileIntact()
    {
        KeyValueStore s = KeyValueStore.Open(PrefsPath);
        s.SetInt("_SQ", 2);
        s.Flush();
        string before = File.ReadAllText(PrefsPath);

        s.SetInt("_SQ", 3);
        // The hook runs after the new content is prepared but before it replaces the file, so
        // throwing here stands for a write cut short. Flush must swallow the exception and keep
        // the change pending.
        s.BeforeRename = _ => throw new IOException("disk pulled");
        s.Flush();

        Assert.Equal(before, File.ReadAllText(PrefsPath));
        // Searches for plain and dot-prefixed names, since a leftover temp file could have either.
        Assert.Empty(Directory.GetFiles(dir, "*.tmp", SearchOption.AllDirectories).Concat(Directory.GetFiles(dir, ".*.tmp")));
        Assert.True(s.HasUnsavedChanges);
        s.BeforeRename = null;
        // now: true tries again at once, without waiting out the pause that follows a failed save.
        s.Flush(now: true);
        Assert.Equal(3, KeyValueStore.Open(PrefsPath).GetInt("_SQ"));
    }

    /// <summary>
    /// Covers broken syntax, valid JSON of the wrong type and an empty file; the store treats them
    /// alike.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    [InlineData("")]
    public void AFileThatIsNoObjectIsMovedAsideAndTheGameStartsOnDefaults(string content)
    {
        File.WriteAllText(PrefsPath, content);
        Log log = Log.Memory(out MemoryLogSink sink);

        KeyValueStore s = KeyValueStore.Open(PrefsPath, log);

        Assert.Equal(0, s.Count);
        Assert.Single(sink.Lines);
        Assert.Contains("unreadable", sink.Lines[0]);
        string aside = Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        // The bad file was moved, not copied, so nothing exists at the path until the next flush.
        Assert.False(File.Exists(PrefsPath));
        s.SetInt("_SQ", 1);
        s.Flush();
        // Saving new settings must leave the set-aside content as it was.
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void TheFrameEndFlushesEveryChange()
    {
        var store = KeyValueStore.Open(PrefsPath);
        var host = new Vanter.Engine.Core.GameHost(store: store, log: Log.Memory(out _));
        store.SetInt("_RS", 80);
        // There is no explicit Flush: the step itself has to write the change.
        host.Step(0.016f);
        Assert.Equal(80, KeyValueStore.Open(PrefsPath).GetInt("_RS"));
        host.Dispose();
    }

    [Fact]
    public void ThePathComesFromTheCommandLineFirst() =>
        Assert.Equal("/tmp/x.json", KeyValueStore.ResolvePath("/tmp/x.json"));
}
