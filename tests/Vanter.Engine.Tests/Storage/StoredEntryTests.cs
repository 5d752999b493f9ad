/*
 * Feeds the settings store files whose entries are partly wrong. Each case writes its raw text to
 * the preferences path, opens the store and compares the loaded keys with a short expected list.
 * If an entry had to be dropped, the original must be found in a copy beside the file and the next
 * flush must write a clean one; otherwise the file must stay untouched. A second table checks
 * reads that are held to a range.
 */
using System.Text;
using Vanter.Engine.Logging;
using Vanter.Engine.Storage;

namespace Vanter.Engine.Tests.Storage;

/// <summary>Files with odd entries: every one opens without throwing, keeps what it can, and nothing is lost.</summary>
public sealed class StoredEntryTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("vanter-entries-").FullName;
    private string PrefsPath => Path.Combine(dir, "prefs.json");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Whether a copy is made depends on whether content would be lost. With a duplicate key the
    /// last value, 3, counts and the 1 would vanish, so a copy is kept. 4294967296 is 2 to the
    /// power 32: it fits in 64 bits and stays a valid entry, but GetInt cannot return it and gives
    /// the fallback -1. 1e30 does not fit in 64 bits either, so that entry is bad.
    /// </summary>
    public static TheoryData<string, string, string, bool> Files => new()
    {
        // name, file content, the keys that load ("key=int" or "key"), whether the original is copied aside
        { "valid", """{"_SQ": {"int": 2}, "_S": {"float": 1.5}}""", "_SQ=2 _S", false },
        { "null entry", """{"_S": null, "_SQ": {"int": 2}}""", "_SQ=2", true },
        { "null value", """{"_S": {"float": null}, "_SQ": {"int": 2}}""", "_SQ=2", true },
        { "null text", """{"name": {"text": null}}""", "", true },
        { "duplicate key, the last counts", """{"_SQ": {"int": 1}, "_SQ": {"int": 3}}""", "_SQ=3", true },
        { "bare number", """{"_S": 5, "_RS": {"int": 80}}""", "_RS=80", true },
        { "unknown kind", """{"_S": {"colour": 5}}""", "", true },
        { "two kinds", """{"_S": {"int": 1, "float": 2}}""", "", true },
        { "fraction as int", """{"_SQ": {"int": 1.5}}""", "", true },
        { "int beyond 64 bits", """{"_SQ": {"int": 1e30}}""", "", true },
        { "int beyond 32 bits reads as default", """{"_SQ": {"int": 4294967296}}""", "_SQ=-1", false },
        { "comments and trailing comma", "{ // note\n\"_SQ\": {\"int\": 4},}", "_SQ=4", false },
        { "byte-order mark", "\uFEFF{\"_SQ\": {\"int\": 2}}", "_SQ=2", false },
        { "control characters in a key", """{"\u001b]0;owned\u0007": null, "_SQ": {"int": 2}}""", "_SQ=2", true },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void EveryFileOpensKeepsItsGoodEntriesAndLosesNothing(string name, string content, string loads, bool copied)
    {
        // The encoder adds no byte-order mark, so only the case that contains one has it.
        File.WriteAllText(PrefsPath, content, new UTF8Encoding(false));
        Log log = Log.Memory(out MemoryLogSink sink);

        KeyValueStore s = KeyValueStore.Open(PrefsPath, log);

        // Dropping empty parts turns "" into no expected keys rather than one empty key.
        string[] expected = loads.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(expected.Length == s.Count, $"{name}: {s.Count} keys loaded; log: {string.Join(" | ", sink.Lines)}");
        foreach (string e in expected)
        {
            string[] kv = e.Split('=');
            Assert.True(s.HasKey(kv[0]), $"{name}: {kv[0]} missing");
            // A key listed without "=" is checked for presence only. The fallback -1 differs from
            // the good values, so a missing int cannot pass for one.
            if (kv.Length == 2) Assert.Equal(int.Parse(kv[1]), s.GetInt(kv[0], -1));
        }
        // Keys come from the file, so their control characters must not reach the log, where a
        // terminal could act on them.
        Assert.DoesNotContain(sink.Lines, l => l.Any(char.IsControl));
        string[] asides = Directory.GetFiles(dir, "prefs.json.corrupt-*");
        if (copied)
        {
            Assert.Equal(content, File.ReadAllText(Assert.Single(asides)));
            Assert.Contains(sink.Lines, l => l.Contains("bad entries"));
            // The good entries are written back, and the cleaned file opens without complaint.
            s.Flush();
            KeyValueStore again = KeyValueStore.Open(PrefsPath, Log.Memory(out MemoryLogSink second));
            Assert.Equal(s.Count, again.Count);
            Assert.Empty(second.Lines);
            // Still one copy: opening the cleaned file found nothing to set aside.
            Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
        }
        else
        {
            Assert.Empty(asides);
            // Compared as bytes, so opening may not even strip comments or the byte-order mark.
            Assert.Equal(new UTF8Encoding(false).GetBytes(content), File.ReadAllBytes(PrefsPath));
        }
    }

    /// <summary>
    /// Read with default 1 and range 0.1 to 10. Non-finite values give the default, as does 1e39,
    /// which is beyond the largest float (about 3.4e38). Finite values are clamped: -3 becomes 0.1
    /// and 1e30 becomes 10.
    /// </summary>
    public static TheoryData<string, float> Floats => new()
    {
        { "\"NaN\"", 1f }, { "\"Infinity\"", 1f }, { "\"-Infinity\"", 1f }, { "1e39", 1f },
        { "-3", 0.1f }, { "0", 0.1f }, { "1e30", 10f }, { "2.5", 2.5f },
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void ARangedReadNeverYieldsANonFiniteOrAbsurdValue(string stored, float expected)
    {
        // The text is spliced in raw, so the quoted cases reach the file as JSON strings and the
        // others as numbers.
        File.WriteAllText(PrefsPath, "{\"_S\": {\"float\": " + stored + "}}");
        KeyValueStore s = KeyValueStore.Open(PrefsPath, Log.Memory(out _));
        Assert.Equal(expected, s.GetFloat("_S", 1f, 0.1f, 10f));
    }
}
