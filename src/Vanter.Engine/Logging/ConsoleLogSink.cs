namespace Vanter.Engine.Logging;

/// <summary>Writes lines to standard output.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string line) => Console.Out.WriteLine(line);
}
