namespace Vanter.Engine.Logging;

/// <summary>
/// Appends lines to vanter.log in the user's state folder ($XDG_STATE_HOME/vanter, else ~/.local/state/vanter).
/// A folder that cannot be written, or a log path that is not a regular file (a FIFO would block the game), is skipped
/// silently: the log is diagnostic only. Several games may hold it open at once (a test suite, a second window): each
/// line goes out whole in one write at the file's end as it is then, so no run writes over another's lines.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly FileStream? writer;

    public FileLogSink(string path)
    {
        Path = path;
        try
        {
            if (Storage.SafeFile.Refusal(path) is not null) return;
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            // No buffer, so a line is one write; the stream alone would go on writing where this run last wrote.
            writer = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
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

    public void Write(LogLevel level, string line)
    {
        if (writer is null) return;
        try
        {
            writer.Seek(0, SeekOrigin.End);
            writer.Write(System.Text.Encoding.UTF8.GetBytes(line + "\n"));
        }
        catch (IOException)
        {
            // A full disk costs the log its line, never the game.
        }
    }

    public void Dispose() => writer?.Dispose();
}
