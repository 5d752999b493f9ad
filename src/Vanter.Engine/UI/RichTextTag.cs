/*
 * Recognises a colour tag at one position in a string, changes the running colour and reports how
 * many characters the tag takes.
 */
using Vanter.Engine.Maths;

namespace Vanter.Engine.UI;

/// <summary>Reads the colour tags of a text label: "&lt;color=#RRGGBB&gt;" (or #RRGGBBAA) and "&lt;/color&gt;".</summary>
internal static class RichTextTag
{
    /// <summary>
    /// On false, length is 0 and current is untouched, even after a bad hex digit. A closing tag
    /// returns to baseColor, not to the colour before the last opening tag, so spans do not nest.
    /// </summary>
    public static bool TryRead(string s, int at, Color baseColor, ref Color current, out int length)
    {
        length = 0;
        ReadOnlySpan<char> rest = s.AsSpan(at);
        if (rest.StartsWith("</color>", StringComparison.OrdinalIgnoreCase)) { current = baseColor; length = 8; return true; }
        if (!rest.StartsWith("<color=#", StringComparison.OrdinalIgnoreCase)) return false;
        int close = rest.IndexOf('>');
        // The prefix is 8 characters long: in "<color=#8AC6CD>" close is 14, leaving 6 digits and
        // a length of 15.
        int digits = close - 8;
        if (close < 0 || (digits != 6 && digits != 8)) return false;
        ReadOnlySpan<char> hex = rest.Slice(8, digits);
        Span<byte> b = stackalloc byte[4];
        // Six-digit colours stay opaque; eight digits overwrite this alpha.
        b[3] = 255;
        for (int i = 0; i < digits / 2; i++)
        {
            int hi = Hex(hex[i * 2]), lo = Hex(hex[i * 2 + 1]);
            if (hi < 0 || lo < 0) return false;
            b[i] = (byte)(hi * 16 + lo);
        }
        current = Color.FromBytes(b[0], b[1], b[2], b[3]);
        length = close + 1;
        return true;
    }

    private static int Hex(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };
}
