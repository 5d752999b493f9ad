/*
 * Collects lines under a lock on the list itself; Lines returns a copy, unaffected by later
 * writes.
 */
namespace Vanter.Engine.Logging;

public sealed class MemoryLogSink : ILogSink
{
    private readonly List<string> lines = new();

    public IReadOnlyList<string> Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    public void Write(LogLevel level, string line)
    {
        lock (lines) lines.Add(line);
    }
}
