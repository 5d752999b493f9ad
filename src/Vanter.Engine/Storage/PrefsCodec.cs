/*
 * Converts between the bytes of a settings file and the entries that KeyValueStore keeps. Parse
 * walks the top-level object and hands each value to TryEntry, which yields an entry or the reason
 * it is refused; Serialise builds the whole document anew from a dictionary. No state is kept
 * between calls, and Parse fills the caller's dictionary directly.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vanter.Engine.Logging;

namespace Vanter.Engine.Storage;

/// <summary>
/// The settings file's JSON: an object of <c>{"int"|"float"|"text": value}</c> entries. Reading keeps every good entry and
/// lists the bad ones instead of failing on them; only a file that is not a JSON object at all fails as a whole.
/// </summary>
internal static class PrefsCodec
{
    /// <summary>
    /// Comments and trailing commas in a hand-edited file are accepted, but the next save drops
    /// them because Serialise writes only entries.
    /// </summary>
    private static readonly JsonDocumentOptions ReadOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>Fills <paramref name="into"/>; returns what was wrong with single entries. Throws on a file that is not an object.</summary>
    public static List<string> Parse(ReadOnlyMemory<byte> bytes, Dictionary<string, PrefsEntry> into)
    {
        var problems = new List<string>();
        using JsonDocument doc = JsonDocument.Parse(bytes[SafeFile.BomLength(bytes.Span)..], ReadOptions);
        // The store catches JsonException and FormatException and then moves the file aside;
        // another exception type would escape that handling.
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
        // Kept apart from the result, since a refused entry is removed there and a later duplicate
        // would go unnoticed.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonProperty p in doc.RootElement.EnumerateObject())
        {
            if (!seen.Add(p.Name)) problems.Add($"'{Printable.Of(p.Name)}' appears twice (the last one counts)");
            string? why = TryEntry(p.Value, out PrefsEntry e);
            if (why is null) into[p.Name] = e;
            else
            {
                // A bad duplicate also cancels the good one before it: "a" as {"int":1}, then as
                // {"int":"x"}, leaves no "a".
                into.Remove(p.Name);
                problems.Add($"'{Printable.Of(p.Name)}' {why}");
            }
        }
        return problems;
    }

    /// <summary>
    /// Returns null on success, else a phrase that Parse puts after the quoted key.
    /// </summary>
    private static string? TryEntry(JsonElement value, out PrefsEntry e)
    {
        e = default;
        if (value.ValueKind != JsonValueKind.Object) return "is not {\"int\"|\"float\"|\"text\": value}";
        JsonProperty[] parts = value.EnumerateObject().ToArray();
        if (parts.Length != 1) return "is not {\"int\"|\"float\"|\"text\": value}";
        JsonElement v = parts[0].Value;
        switch (parts[0].Name)
        {
            case "int":
                // The kind is tested first because TryGetInt64 throws on a non-number. 1.5 is
                // refused, while 3000000000 is kept as a long and GetInt then gives the default.
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt64(out long i)) return "holds no whole number";
                e = new PrefsEntry('i', i, 0f, null);
                return null;
            case "float":
                // A number beyond float's range, such as 1e300, becomes infinity and is saved as
                // text next time.
                if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d)) { e = new PrefsEntry('f', 0, (float)d, null); return null; }
                // Non-finite floats are written as text.
                if (v.ValueKind == JsonValueKind.String && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f))
                {
                    e = new PrefsEntry('f', 0, f, null);
                    return null;
                }
                return "holds no number";
            case "text":
                if (v.ValueKind != JsonValueKind.String) return "holds no text";
                e = new PrefsEntry('s', 0, 0f, v.GetString());
                return null;
            default:
                return $"has an unknown kind '{Printable.Of(parts[0].Name)}'";
        }
    }

    public static byte[] Serialise(IEnumerable<KeyValuePair<string, PrefsEntry>> entries)
    {
        var root = new JsonObject();
        // Sorting by key makes equal contents give equal bytes, whatever the dictionary's order.
        foreach (KeyValuePair<string, PrefsEntry> kv in entries.OrderBy(k => k.Key, StringComparer.Ordinal))
        {
            PrefsEntry e = kv.Value;
            // JSON has no number for NaN or infinity and the writer would throw, so these go out
            // as strings that TryEntry parses back.
            root[kv.Key] = e.Kind switch
            {
                'i' => new JsonObject { ["int"] = e.Int },
                'f' => new JsonObject { ["float"] = float.IsFinite(e.Float) ? JsonValue.Create(e.Float) : JsonValue.Create(e.Float.ToString("R", CultureInfo.InvariantCulture)) },
                _ => new JsonObject { ["text"] = e.Text },
            };
        }
        return JsonSerializer.SerializeToUtf8Bytes(root, new JsonSerializerOptions { WriteIndented = true });
    }
}
