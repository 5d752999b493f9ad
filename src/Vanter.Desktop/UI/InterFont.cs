using System.Reflection;

namespace Vanter.Desktop.UI;

/// <summary>
/// Reads the Inter font files out of the font package's assembly, copied beside the game at build time. Only that
/// assembly's resource is read: no Avalonia code is loaded or run.
/// </summary>
internal static class InterFont
{
    public static string PackagePath => Path.Combine(AppContext.BaseDirectory, "fonts", "Avalonia.Fonts.Inter.dll");

    /// <summary>The TTF bytes of a face ("Regular", "SemiBold", ...), or null when the package file is missing or damaged.</summary>
    public static byte[]? Read(string face)
    {
        if (!File.Exists(PackagePath)) return null;
        try
        {
            Assembly asm = Assembly.LoadFile(PackagePath);
            using Stream? s = asm.GetManifestResourceStream("!AvaloniaResources");
            if (s is null) return null;
            using var br = new BinaryReader(s);
            // The blob: index length, then { version, count, count x (path, offset, size) }, then the files.
            long data = 4 + br.ReadInt32();
            br.ReadInt32();
            int n = br.ReadInt32();
            for (int i = 0; i < n; i++)
            {
                string path = br.ReadString();
                int offset = br.ReadInt32(), size = br.ReadInt32();
                if (!path.EndsWith($"/Inter-{face}.ttf", StringComparison.Ordinal)) continue;
                s.Position = data + offset;
                return br.ReadBytes(size);
            }
        }
        catch (Exception e) when (e is IOException or BadImageFormatException or EndOfStreamException)
        {
            return null;
        }
        return null;
    }

    /// <summary>Ascender, descender (negative) and line gap from a TTF's horizontal header, in font units.</summary>
    public static (int Ascent, int Descent, int LineGap) VerticalMetrics(byte[] ttf)
    {
        int tables = (ttf[4] << 8) | ttf[5];
        for (int t = 0; t < tables; t++)
        {
            int r = 12 + t * 16;
            if (ttf[r] != 'h' || ttf[r + 1] != 'h' || ttf[r + 2] != 'e' || ttf[r + 3] != 'a') continue;
            int o = (ttf[r + 8] << 24) | (ttf[r + 9] << 16) | (ttf[r + 10] << 8) | ttf[r + 11];
            return ((short)((ttf[o + 4] << 8) | ttf[o + 5]), (short)((ttf[o + 6] << 8) | ttf[o + 7]), (short)((ttf[o + 8] << 8) | ttf[o + 9]));
        }
        return (800, -200, 0);
    }
}
