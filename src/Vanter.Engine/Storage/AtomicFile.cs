namespace Vanter.Engine.Storage;

/// <summary>Replaces a file so that a reader (or a crash) sees either the whole old content or the whole new one.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes, flushes to disk, then renames over the target. A symbolic link is followed, so its target is replaced and the
    /// link stays; the new file keeps the old one's permissions. <paramref name="beforeRename"/> is a test hook.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> content, Action<string>? beforeRename = null)
    {
        string target = SafeFile.Target(path);
        if (SafeFile.Refusal(target) is string why) throw new IOException($"{path} is not replaced: {why}");
        string dir = Path.GetDirectoryName(target)!;
        Directory.CreateDirectory(dir);
        string temp = TempName(target, Environment.ProcessId);
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(content);
                fs.Flush(flushToDisk: true);
            }
            if (!OperatingSystem.IsWindows() && File.Exists(target)) File.SetUnixFileMode(temp, File.GetUnixFileMode(target));
            beforeRename?.Invoke(temp);
            // rename(2) replaces the target in one step on the same file system.
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>The temporary file a process writes next to <paramref name="target"/>.</summary>
    public static string TempName(string target, int processId) =>
        Path.Combine(Path.GetDirectoryName(target)!, $".{Path.GetFileName(target)}.{processId}.tmp");

    /// <summary>
    /// Deletes temporary files that killed writes left next to <paramref name="target"/>: those of processes that are gone,
    /// and any older than an hour (a process id may be reused).
    /// </summary>
    public static int CleanStale(string target)
    {
        string dir = Path.GetDirectoryName(target)!;
        string prefix = $".{Path.GetFileName(target)}.";
        int removed = 0;
        try
        {
            foreach (string f in Directory.EnumerateFiles(dir, prefix + "*.tmp"))
            {
                string middle = Path.GetFileName(f)[prefix.Length..^4];
                if (!int.TryParse(middle, out int pid)) continue;
                bool old = DateTime.UtcNow - File.GetLastWriteTimeUtc(f) > TimeSpan.FromHours(1);
                bool gone = pid != Environment.ProcessId && !IsRunning(pid);
                if (!gone && !old) continue;
                if (TryDelete(f)) removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return removed;
    }

    private static bool IsRunning(int pid)
    {
        if (OperatingSystem.IsLinux()) return Directory.Exists($"/proc/{pid}");
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
    }

    private static bool TryDelete(string path)
    {
        try { File.Delete(path); return true; } catch (IOException) { } catch (UnauthorizedAccessException) { }
        return false;
    }
}
