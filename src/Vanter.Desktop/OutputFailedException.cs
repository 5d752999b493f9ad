namespace Vanter.Desktop;

/// <summary>A file the run writes (trace, screenshot) could not be written; the run stops with this message.</summary>
public sealed class OutputFailedException : Exception
{
    public OutputFailedException(string message, Exception? inner = null) : base(message, inner) { }
}
