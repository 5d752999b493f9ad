using System.Globalization;
using Vanter.Engine.Logging;

namespace Vanter.Engine.Input;

/// <summary>
/// A recorded or hand-written run of input, one event a line: <c>&lt;seconds&gt; &lt;verb&gt; &lt;name&gt; [value]</c>.
/// Verbs: press and release (a virtual button), axis (a virtual axis to a value), key-down and key-up (a key),
/// mouse (a movement dx dy in pixels), warp (puts the player at x,y,z[,heading]). <c>#</c> starts a comment. Times never
/// go backwards and stay within a week. Error messages quote what they echo with control characters escaped, so a script
/// cannot drive the terminal.
/// </summary>
public sealed class InputScript
{
    private InputScript(string source, List<InputScriptEvent> events)
    {
        Source = source;
        Events = events;
    }

    /// <summary>Latest time an event may have, in seconds (a week).</summary>
    public const float MaxTime = 7 * 24 * 3600;

    public string Source { get; }
    public IReadOnlyList<InputScriptEvent> Events { get; }

    /// <summary>Largest script read; a bigger file is not a script.</summary>
    public const int MaxFileBytes = 4 << 20;

    /// <summary>Reads a script from a regular file (a device, FIFO or folder throws <see cref="IOException"/>).</summary>
    public static InputScript Load(string path) => Parse(path, Storage.SafeFile.ReadText(path, MaxFileBytes));

    /// <summary>Parses a whole script, throwing <see cref="InputScriptException"/> listing every bad line.</summary>
    public static InputScript Parse(string source, string text)
    {
        var events = new List<InputScriptEvent>();
        var errors = new List<string>();
        string[] lines = text.Split('\n');
        float last = 0f;
        int lastLine = 0;
        string shownSource = Printable.Of(source);
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            string[] tok = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (tok.Length == 0) continue;
            string? problem = ParseLine(tok, n + 1, last, lastLine, out InputScriptEvent e);
            if (problem is not null) { errors.Add($"{shownSource}:{n + 1}: {Printable.Of(problem, 300)}"); continue; }
            events.Add(e);
            last = e.Time;
            lastLine = n + 1;
        }
        if (errors.Count > 0) throw new InputScriptException(errors);
        return new InputScript(source, events);
    }

    private static string? ParseLine(string[] tok, int line, float last, int lastLine, out InputScriptEvent e)
    {
        e = default;
        if (!float.TryParse(tok[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float time) || !float.IsFinite(time))
            return $"'{tok[0]}' is not a time in seconds";
        if (time < 0f) return $"time {tok[0]} is negative";
        if (time > MaxTime) return $"time {tok[0]} is later than a week ({MaxTime.ToString(CultureInfo.InvariantCulture)} s)";
        if (time < last) return $"time {tok[0]} is earlier than line {lastLine} ({last.ToString(CultureInfo.InvariantCulture)})";
        if (tok.Length < 2) return $"a verb is missing ({Verbs})";
        string verb = tok[1];
        string[] rest = tok[2..];
        switch (verb)
        {
            case "press" or "release":
            {
                if (rest.Length == 0) return $"{verb} needs a button name";
                string name = string.Join(' ', rest);
                if (!VirtualControls.IsButton(name)) return $"\"{name}\" is not a virtual button ({string.Join(", ", VirtualControls.ButtonNames)})";
                e = new InputScriptEvent(time, verb == "press" ? InputScriptVerb.Press : InputScriptVerb.Release, name, KeyCode.None, 0f, 0f, line);
                return null;
            }
            case "axis":
            {
                if (rest.Length < 2) return "axis needs an axis name and a value";
                string name = string.Join(' ', rest[..^1]);
                if (!VirtualControls.IsAxis(name)) return $"\"{name}\" is not a virtual axis ({string.Join(", ", VirtualControls.AxisNames)})";
                if (!TryNumber(rest[^1], out float v)) return $"'{rest[^1]}' is not a number";
                float min = name == "Run" ? 0f : -1f;
                if (v < min || v > 1f) return $"axis value {rest[^1]} is outside {min.ToString(CultureInfo.InvariantCulture)}..1";
                e = new InputScriptEvent(time, InputScriptVerb.Axis, name, KeyCode.None, v, 0f, line);
                return null;
            }
            case "key-down" or "key-up":
            {
                if (rest.Length != 1) return rest.Length == 0 ? $"{verb} needs a key name" : $"{verb} takes one key name";
                if (!TryKey(rest[0], out KeyCode key)) return $"'{rest[0]}' is not a key name (A, Space, LeftShift, Alpha9, F3, ...)";
                e = new InputScriptEvent(time, verb == "key-down" ? InputScriptVerb.KeyDown : InputScriptVerb.KeyUp, key.ToString(), key, 0f, 0f, line);
                return null;
            }
            case "mouse":
            {
                if (rest.Length != 2) return "mouse needs a movement dx dy";
                if (!TryNumber(rest[0], out float dx)) return $"'{rest[0]}' is not a number";
                if (!TryNumber(rest[1], out float dy)) return $"'{rest[1]}' is not a number";
                e = new InputScriptEvent(time, InputScriptVerb.Mouse, "mouse", KeyCode.None, dx, dy, line);
                return null;
            }
            case "warp":
            {
                string text = string.Join("", rest);
                string[] p = text.Split(',');
                var v = new float[4];
                v[3] = float.NaN;
                if (p.Length is not (3 or 4)) return "warp needs a place x,y,z or x,y,z,heading (metres, degrees)";
                for (int i = 0; i < p.Length; i++)
                    if (!TryNumber(p[i], out v[i])) return $"'{p[i]}' is not a number";
                e = new InputScriptEvent(time, InputScriptVerb.Warp, "warp", KeyCode.None, v[0], v[1], line, v[2], v[3]);
                return null;
            }
            default:
                return $"unknown verb '{verb}' ({Verbs})";
        }
    }

    private const string Verbs = "press, release, axis, key-down, key-up, mouse, warp";

    private static bool TryNumber(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);

    private static bool TryKey(string s, out KeyCode key)
    {
        // A bare digit means the top-row key.
        if (s.Length == 1 && char.IsAsciiDigit(s[0])) { key = KeyCode.Alpha0 + (s[0] - '0'); return true; }
        // One name only: the enum parser would read "A,B" as a combination of flags, which is another key.
        key = KeyCode.None;
        if (s.Length == 0 || !char.IsAsciiLetter(s[0]) || !s.All(char.IsAsciiLetterOrDigit)) return false;
        return Enum.TryParse(s, ignoreCase: true, out key) && key != KeyCode.None && Enum.IsDefined(key) && !int.TryParse(s, out _);
    }
}
