namespace Vanter.Desktop;

/// <summary>The display is named but no window could be opened on it (a server gone or refusing clients).</summary>
public sealed class WindowUnavailableException : Exception
{
    public WindowUnavailableException(string message) : base(message) { }
}
