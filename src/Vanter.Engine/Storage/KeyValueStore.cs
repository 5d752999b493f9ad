using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vanter.Engine.Logging;

namespace Vanter.Engine.Storage;

/// <summary>
/// The persistent settings and progress: integer, float and text values by key, kept in a JSON file.
/// Writes are collected during a frame and reach the disk atomically (temporary file, flush, rename) when the frame ends,
/// so a kill at any moment keeps every change of the frames before it. A corrupt file is moved aside, never overwritten.
/// </summary>
public sealed class KeyValueStore
{
    public const string PathVariable = "VANTER_PREFS";

    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly Log? log;
    private bool dirty;

    private readonly record struct Entry(char Kind, long Int, float Float, string? Text);

    private KeyValueStore(string? path, Log? log)
    {
        FilePath = path;
        this.log = log;
    }

    /// <summary>The file behind the store, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>A store that is never written to disk (tests, benchmarks).</summary>
    public static KeyValueStore InMemory() => new(null, null);

    /// <summary>Opens the store at a file, starting empty when the file is missing or unreadable.</summary>
    public static KeyValueStore Open(string path, Log? log = null)
    {
        var store = new KeyValueStore(Path.GetFullPath(path), log);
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

    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out Entry e) && e.Kind == 'i' ? (int)e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        entries.TryGetValue(key, out Entry e) && e.Kind == 'f' ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out Entry e) && e.Kind == 's' ? e.Text! : defaultValue;

    public void SetInt(string key, int value) => Put(key, new Entry('i', value, 0f, null));
    public void SetFloat(string key, float value) => Put(key, new Entry('f', 0, value, null));
    public void SetString(string key, string value) => Put(key, new Entry('s', 0, 0f, value ?? ""));

    public void DeleteKey(string key)
    {
        if (entries.Remove(key)) dirty = true;
    }

    public void DeleteAll()
    {
        if (entries.Count == 0) return;
        entries.Clear();
        dirty = true;
    }

    private void Put(string key, Entry e)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (entries.TryGetValue(key, out Entry old) && old == e) return;
        entries[key] = e;
        dirty = true;
    }

    public bool HasUnsavedChanges => dirty;

    /// <summary>Test hook: runs between writing the temporary file and renaming it over the store's file.</summary>
    internal Action<string>? BeforeRename { get; set; }

    /// <summary>Writes pending changes to disk atomically. Called by the loop at the end of every frame.</summary>
    public void Flush()
    {
        if (!dirty || FilePath is null) { dirty = false; return; }
        try
        {
            AtomicFile.Write(FilePath, Serialise(), BeforeRename);
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keep the change in memory and try again at the next frame's end.
            log?.Warning($"prefs: could not save {FilePath}: {e.Message}");
        }
    }

    private byte[] Serialise()
    {
        var root = new JsonObject();
        foreach (KeyValuePair<string, Entry> kv in entries.OrderBy(k => k.Key, StringComparer.Ordinal))
        {
            Entry e = kv.Value;
            root[kv.Key] = e.Kind switch
            {
                'i' => new JsonObject { ["int"] = e.Int },
                'f' => new JsonObject { ["float"] = float.IsFinite(e.Float) ? JsonValue.Create(e.Float) : JsonValue.Create(e.Float.ToString("R", CultureInfo.InvariantCulture)) },
                _ => new JsonObject { ["text"] = e.Text },
            };
        }
        return JsonSerializer.SerializeToUtf8Bytes(root, new JsonSerializerOptions { WriteIndented = true });
    }

    private void Load()
    {
        string path = FilePath!;
        if (!File.Exists(path)) return;
        try
        {
            byte[] bytes = File.ReadAllBytes(path);
            JsonNode? node = JsonNode.Parse(bytes, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true });
            if (node is not JsonObject root) throw new FormatException("the top level is not an object");
            foreach (KeyValuePair<string, JsonNode?> kv in root)
                entries[kv.Key] = ParseEntry(kv.Key, kv.Value);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            entries.Clear();
            string aside = MoveAside(path);
            log?.Warning($"prefs: {path} is unreadable ({e.Message}); starting on defaults, the old file is kept as {aside}");
        }
    }

    private static Entry ParseEntry(string key, JsonNode? value)
    {
        if (value is not JsonObject o || o.Count != 1) throw new FormatException($"key '{key}' is not {{\"int\"|\"float\"|\"text\": value}}");
        (string kind, JsonNode? v) = (o.First().Key, o.First().Value);
        return kind switch
        {
            "int" => new Entry('i', v!.GetValue<long>(), 0f, null),
            "float" => new Entry('f', 0, v!.GetValueKind() == JsonValueKind.String
                ? float.Parse(v.GetValue<string>(), CultureInfo.InvariantCulture) : v.GetValue<float>(), null),
            "text" => new Entry('s', 0, 0f, v!.GetValue<string>()),
            _ => throw new FormatException($"key '{key}' has an unknown kind '{kind}'"),
        };
    }

    private static string MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 1; File.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"(could not move it aside: {e.Message})";
        }
    }
}
