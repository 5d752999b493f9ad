namespace Vanter.Engine.Core;

/// <summary>Finds a program on PATH the way a careful shell does: absolute folders only, so "." or an empty entry never counts.</summary>
public static class ProgramPath
{
    /// <summary>The absolute path of the first executable file called <paramref name="name"/>, or null.</summary>
    public static string? Find(string name, string? pathVariable)
    {
        if (Path.IsPathRooted(name)) return IsExecutable(name) ? name : null;
        if (name.Contains('/') || string.IsNullOrEmpty(pathVariable)) return null;
        foreach (string dir in pathVariable.Split(Path.PathSeparator))
        {
            if (!Path.IsPathRooted(dir)) continue;
            string candidate = Path.Combine(dir, name);
            if (IsExecutable(candidate)) return candidate;
        }
        return null;
    }

    private static bool IsExecutable(string path)
    {
        if (!File.Exists(path)) return false;
        if (OperatingSystem.IsWindows()) return true;
        UnixFileMode m = File.GetUnixFileMode(path);
        return (m & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
    }
}
