namespace Vanter.Engine.Logging;

/// <summary>Diagnostic lines with levels, fanned out to every sink. Lines below <see cref="MinLevel"/> are dropped.</summary>
public sealed class Log
{
    private readonly List<ILogSink> sinks = new();
    private readonly object gate = new();

    public LogLevel MinLevel { get; set; } = LogLevel.Info;

    public Log(params ILogSink[] sinks) => this.sinks.AddRange(sinks);

    public void AddSink(ILogSink sink)
    {
        lock (gate) sinks.Add(sink);
    }

    public void Write(LogLevel level, string message)
    {
        if (level < MinLevel) return;
        string line = level == LogLevel.Info ? message : $"{level.ToString().ToLowerInvariant()}: {message}";
        // Jobs may log from worker threads.
        lock (gate)
            foreach (ILogSink s in sinks) s.Write(level, line);
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>A log that keeps lines in memory only (tests, benchmarks).</summary>
    public static Log Memory(out MemoryLogSink sink)
    {
        sink = new MemoryLogSink();
        return new Log(sink);
    }
}
