namespace Vanter.Engine.Logging;

/// <summary>Where log lines go: the console, a file, or memory in tests.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string line);
}
