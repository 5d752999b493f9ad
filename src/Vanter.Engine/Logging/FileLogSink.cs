namespace Vanter.Engine.Logging;

/// <summary>
/// Appends lines to vanter.log in the user's state folder ($XDG_STATE_HOME/vanter, else ~/.local/state/vanter).
/// A folder that cannot be written, or a log path that is not a regular file (a FIFO would block the game), is skipped
/// silently: the log is diagnostic only.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter? writer;

    public FileLogSink(string path)
    {
        Path = path;
        try
        {
            if (Storage.SafeFile.Refusal(path) is not null) return;
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writer = null;
        }
    }

    public string Path { get; }
    public bool IsOpen => writer is not null;

    public static string DefaultPath() => DefaultPath(Environment.GetEnvironmentVariable);

    /// <summary>The log's place as <paramref name="env"/> (the environment) names it.</summary>
    public static string DefaultPath(Func<string, string?> env)
    {
        string? state = env("XDG_STATE_HOME");
        if (string.IsNullOrEmpty(state))
            state = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "state");
        return System.IO.Path.Combine(state, "vanter", "vanter.log");
    }

    public void Write(LogLevel level, string line) => writer?.WriteLine(line);

    public void Dispose() => writer?.Dispose();
}
