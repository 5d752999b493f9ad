using System.Globalization;
using System.Text.Json;
using Vanter.Engine.Logging;

namespace Vanter.Engine.Storage;

/// <summary>
/// The persistent settings and progress: integer, float and text values by key, kept in a JSON file.
/// Writes are collected during a frame and reach the disk atomically (temporary file, flush, rename) when the frame ends,
/// so a kill at any moment keeps every change of the frames before it. Each write merges: it re-reads the file under a
/// lock and applies only the keys this process changed, so two games on one file keep each other's updates.
/// Nothing that is not ours is touched: a file that is no JSON object is moved aside, bad entries are copied aside, and a
/// device, FIFO, folder, read-only or oversized file is never replaced (the game then runs on what it could read).
/// </summary>
public sealed class KeyValueStore
{
    public const string PathVariable = "VANTER_PREFS";

    /// <summary>Largest settings file read; a bigger one is not ours.</summary>
    public const int MaxFileBytes = 1 << 20;

    private readonly Dictionary<string, PrefsEntry> entries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PrefsEntry?> changed = new(StringComparer.Ordinal);
    private readonly Log? log;
    private readonly SaveBackOff backOff;
    private bool clearedAll;
    private string? noSaving;

    private KeyValueStore(string? path, Log? log, Func<long>? millis)
    {
        FilePath = path;
        this.log = log;
        backOff = new SaveBackOff(millis ?? (() => Environment.TickCount64));
    }

    /// <summary>The file behind the store, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Why changes are kept in memory only (a file that is not ours to replace), or null when they are saved.</summary>
    public string? SavingDisabled => noSaving;

    /// <summary>A store that is never written to disk (tests, benchmarks).</summary>
    public static KeyValueStore InMemory() => new(null, null, null);

    /// <summary>Opens the store at a file, starting empty when the file is missing or unreadable. <paramref name="millis"/> is a test clock.</summary>
    public static KeyValueStore Open(string path, Log? log = null, Func<long>? millis = null)
    {
        var store = new KeyValueStore(Path.GetFullPath(path), log, millis);
        store.Load();
        return store;
    }

    /// <summary>--prefs FILE wins, then $VANTER_PREFS, then $XDG_CONFIG_HOME/vanter/prefs.json, then ~/.config/vanter/prefs.json.</summary>
    public static string ResolvePath(string? commandLinePath)
    {
        if (!string.IsNullOrEmpty(commandLinePath)) return commandLinePath;
        string? env = Environment.GetEnvironmentVariable(PathVariable);
        if (!string.IsNullOrEmpty(env)) return env;
        string? config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config))
            config = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(config, "vanter", "prefs.json");
    }

    public bool HasKey(string key) => entries.ContainsKey(key);

    public int Count => entries.Count;

    /// <summary>A stored whole number outside the range of an int reads as the default, never wrapped.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out PrefsEntry e) && e.Kind == 'i' && e.Int is >= int.MinValue and <= int.MaxValue ? (int)e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        entries.TryGetValue(key, out PrefsEntry e) && e.Kind == 'f' ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out PrefsEntry e) && e.Kind == 's' ? e.Text! : defaultValue;

    public void SetInt(string key, int value) => Put(key, new PrefsEntry('i', value, 0f, null));
    public void SetFloat(string key, float value) => Put(key, new PrefsEntry('f', 0, value, null));
    public void SetString(string key, string value) => Put(key, new PrefsEntry('s', 0, 0f, value ?? ""));

    public void DeleteKey(string key)
    {
        if (entries.Remove(key)) changed[key] = null;
    }

    public void DeleteAll()
    {
        if (entries.Count == 0) return;
        entries.Clear();
        changed.Clear();
        clearedAll = true;
    }

    private void Put(string key, PrefsEntry e)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (entries.TryGetValue(key, out PrefsEntry old) && old == e) return;
        entries[key] = e;
        changed[key] = e;
    }

    public bool HasUnsavedChanges => changed.Count > 0 || clearedAll;

    /// <summary>Test hook: runs between writing the temporary file and renaming it over the store's file.</summary>
    internal Action<string>? BeforeRename { get; set; }

    /// <summary>
    /// Writes pending changes to disk atomically. Called by the loop at the end of every frame; after a failure it warns
    /// once and retries with a growing pause, unless <paramref name="now"/> asks for an attempt at once (the game's exit).
    /// </summary>
    public void Flush(bool now = false)
    {
        if (FilePath is null)
        {
            changed.Clear();
            clearedAll = false;
            return;
        }
        if (!HasUnsavedChanges || noSaving is not null) return;
        if (!now && !backOff.Due) return;
        string target = SafeFile.Target(FilePath);
        try
        {
            if (SafeFile.Refusal(target) is string why) throw new IOException($"it is not replaced: {why}");
            if (!SafeFile.IsWritable(target)) throw new UnauthorizedAccessException("the file is read-only");
            using (IDisposable? held = PrefsLock.Take(target))
            {
                // Another game is saving this very moment: try again next frame.
                if (held is null) return;
                WriteMerged(target);
            }
            changed.Clear();
            clearedAll = false;
            if (backOff.Succeeded()) log?.Info($"prefs: saved {FilePath} again");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keep the changes in memory and try again later; say so once, not every frame.
            if (backOff.Failed()) log?.Warning($"prefs: could not save {FilePath}: {e.Message}; will keep retrying");
        }
    }

    private void WriteMerged(string target)
    {
        Dictionary<string, PrefsEntry> merged = clearedAll ? new(StringComparer.Ordinal) : ReadCurrent(target);
        foreach (KeyValuePair<string, PrefsEntry?> kv in changed)
        {
            if (kv.Value is PrefsEntry e) merged[kv.Key] = e;
            else merged.Remove(kv.Key);
        }
        AtomicFile.Write(target, PrefsCodec.Serialise(merged), BeforeRename);
        // Take in what other games saved meanwhile.
        entries.Clear();
        foreach (KeyValuePair<string, PrefsEntry> kv in merged) entries[kv.Key] = kv.Value;
    }

    // The file as another game may have left it; a file gone bad meanwhile is moved aside first.
    private Dictionary<string, PrefsEntry> ReadCurrent(string target)
    {
        var current = new Dictionary<string, PrefsEntry>(StringComparer.Ordinal);
        if (!File.Exists(target)) return current;
        byte[] bytes = SafeFile.ReadAll(target, MaxFileBytes);
        try { PrefsCodec.Parse(bytes, current); }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            current.Clear();
            MoveAside(target, copy: false);
        }
        return current;
    }

    private void Load()
    {
        string path = FilePath!;
        string target = SafeFile.Target(path);
        if (SafeFile.Refusal(target) is string why)
        {
            Refuse($"prefs: {path} is not used: {why}; running on defaults without saving");
            return;
        }
        AtomicFile.CleanStale(target);
        if (!File.Exists(target)) return;
        byte[] bytes;
        try { bytes = SafeFile.ReadAll(target, MaxFileBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Refuse($"prefs: {path} cannot be read ({e.Message}); running on defaults without saving");
            return;
        }
        List<string> problems;
        try { problems = PrefsCodec.Parse(bytes, entries); }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            entries.Clear();
            string aside = MoveAside(target, copy: false);
            log?.Warning($"prefs: {path} is unreadable ({e.Message}); starting on defaults, the old file is kept as {aside}");
            return;
        }
        foreach (KeyValuePair<string, PrefsEntry> kv in entries)
            if (kv.Value.Kind == 'i' && kv.Value.Int is < int.MinValue or > int.MaxValue)
                log?.Warning($"prefs: '{Printable.Of(kv.Key)}' = {kv.Value.Int} is too large a whole number; it reads as its default");
        if (problems.Count == 0) return;
        if (!SafeFile.IsWritable(target))
        {
            // The file will not be rewritten, so nothing is lost and no copy is needed (one would pile up every start).
            log?.Warning($"prefs: {path} has bad entries ({string.Join("; ", problems.Take(5))}); they are skipped");
            return;
        }
        // Keep the original, then write the good entries back so the file is clean from now on.
        string copy = MoveAside(target, copy: true);
        log?.Warning($"prefs: {path} has bad entries ({string.Join("; ", problems.Take(5))}); they are skipped, the old file is kept as {copy}");
        foreach (KeyValuePair<string, PrefsEntry> kv in entries) changed[kv.Key] = kv.Value;
        clearedAll = true;
    }

    private void Refuse(string message)
    {
        noSaving = message;
        log?.Warning(message);
    }

    private static string MoveAside(string path, bool copy)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 1; File.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            if (copy) File.Copy(path, aside);
            else File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"(could not {(copy ? "copy" : "move")} it aside: {e.Message})";
        }
    }
}
