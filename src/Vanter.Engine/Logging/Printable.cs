using System.Text;

namespace Vanter.Engine.Logging;

/// <summary>
/// Text from a file made safe to echo to a terminal: control characters (which could retitle or clear it) are written as
/// escapes, and long text is cut.
/// </summary>
public static class Printable
{
    public static string Of(string? s, int maxLength = 120)
    {
        if (string.IsNullOrEmpty(s)) return "";
        var sb = new StringBuilder(Math.Min(s.Length, maxLength) + 8);
        foreach (char c in s)
        {
            if (sb.Length >= maxLength) { sb.Append('…'); break; }
            if (c == '\t') sb.Append("\\t");
            else if (c == '\r') sb.Append("\\r");
            else if (char.IsControl(c) || c is '\u2028' or '\u2029' or '\u200E' or '\u200F' or '\u202A' or '\u202B' or '\u202C' or '\u202D' or '\u202E')
                sb.Append($"\\u{(int)c:X4}");
            else sb.Append(c);
        }
        return sb.ToString();
    }
}
