namespace Vanter.Engine.Storage;

/// <summary>Replaces a file so that a reader (or a crash) sees either the whole old content or the whole new one.</summary>
public static class AtomicFile
{
    /// <summary>Writes, flushes to disk, then renames over the target. <paramref name="beforeRename"/> is a test hook.</summary>
    public static void Write(string path, ReadOnlySpan<byte> content, Action<string>? beforeRename = null)
    {
        string dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        string temp = Path.Combine(dir, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(content);
                fs.Flush(flushToDisk: true);
            }
            beforeRename?.Invoke(temp);
            // rename(2) replaces the target in one step on the same file system.
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
