using System.Text;

namespace Vanter.Engine.Storage;

/// <summary>
/// Reading and writing files the user names: only a regular file (or a missing one) is touched, a symbolic link is
/// followed to its target, and reads stop at a size limit so an endless file cannot fill the memory.
/// </summary>
public static class SafeFile
{
    /// <summary>The file a path finally names: the target of a chain of symbolic links, else the path itself.</summary>
    public static string Target(string path)
    {
        string full = Path.GetFullPath(path);
        try
        {
            FileSystemInfo? final = File.ResolveLinkTarget(full, returnFinalTarget: true);
            return final?.FullName ?? full;
        }
        catch (IOException)
        {
            // A loop of links: leave it to the kind check, which reports it.
            return full;
        }
    }

    /// <summary>Why the path cannot be used as a file of ours, or null when it is a regular file or missing.</summary>
    public static string? Refusal(string path) => FileKinds.Of(Target(path)) switch
    {
        FileKind.Missing or FileKind.Regular => null,
        FileKind.Directory => "it is a folder",
        FileKind.Special => "it is not a regular file (a device, FIFO or socket)",
        _ => "it cannot be examined",
    };

    /// <summary>Reads a whole regular file of at most <paramref name="maxBytes"/>; anything else throws <see cref="IOException"/>.</summary>
    public static byte[] ReadAll(string path, int maxBytes)
    {
        string target = Target(path);
        FileKind kind = FileKinds.Of(target);
        if (kind == FileKind.Missing) throw new FileNotFoundException($"{path} does not exist", path);
        if (Refusal(path) is string why) throw new IOException($"{path} is refused: {why}");
        using var fs = new FileStream(target, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[Math.Min(maxBytes + 1L, 1 << 16)];
        using var content = new MemoryStream();
        int n;
        while ((n = fs.Read(buffer, 0, buffer.Length)) > 0)
        {
            content.Write(buffer, 0, n);
            if (content.Length > maxBytes) throw new IOException($"{path} is larger than {maxBytes / 1024} KiB");
        }
        return content.ToArray();
    }

    /// <summary>The text of a file read with <see cref="ReadAll"/>, without a UTF-8 byte-order mark.</summary>
    public static string ReadText(string path, int maxBytes)
    {
        byte[] bytes = ReadAll(path, maxBytes);
        return Encoding.UTF8.GetString(bytes.AsSpan(BomLength(bytes)));
    }

    /// <summary>3 when the bytes start with a UTF-8 byte-order mark, else 0.</summary>
    public static int BomLength(ReadOnlySpan<byte> bytes) => bytes.StartsWith("\uFEFF"u8) ? 3 : 0;

    /// <summary>Whether an existing regular file may be replaced: its owner-write bit is set and it opens for writing.</summary>
    public static bool IsWritable(string target)
    {
        if (!File.Exists(target)) return true;
        if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(target) & UnixFileMode.UserWrite) == 0) return false;
        try
        {
            // Opening without truncating changes nothing.
            using var fs = new FileStream(target, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>True when two paths name the same file once links are followed (hard links too, on Linux).</summary>
    public static bool SameFile(string a, string b)
    {
        string ta = Target(a), tb = Target(b);
        if (FileKinds.Identity(ta) is { } ia && FileKinds.Identity(tb) is { } ib) return ia == ib;
        return string.Equals(ta, tb, OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);
    }
}
