using Vanter.Engine.Storage;

namespace Vanter.Desktop;

/// <summary>
/// Checks the files a run will write before it starts, so a bad path costs a message, not a whole run: none may be the
/// input script, each must be writable where it is.
/// </summary>
public static class OutputChecks
{
    /// <summary>The first problem with the options' output paths, or null.</summary>
    public static string? Problem(LaunchOptions o)
    {
        if (o.InputScript is string script)
        {
            foreach ((string name, string? path) in new[] { ("--trace", o.Trace), ("--prefs", o.Prefs), ("--screenshot", o.Screenshot) })
                if (path is not null && SafeFile.SameFile(path, script)) return $"{name} names the input script {path}; it would be overwritten";
        }
        return WritableProblem("--trace", o.Trace) ?? WritableProblem("--screenshot", o.Screenshot);
    }

    /// <summary>Why <paramref name="path"/> cannot be written, or null. Nothing is left behind by the check.</summary>
    public static string? WritableProblem(string option, string? path)
    {
        if (path is null) return null;
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return $"{option} {path} is not a usable path: {e.Message}"; }
        if (Directory.Exists(full)) return $"{option} {path} is a folder";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            bool existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{option} {path} cannot be written: {e.Message}";
        }
    }
}
