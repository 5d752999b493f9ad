using System.Net.Sockets;

namespace Vanter.Desktop;

/// <summary>The window library crashes without a display, so the program looks for one first.</summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "vanter: no display found (neither DISPLAY nor WAYLAND_DISPLAY is set); use --headless for a run without a window";

    public static bool HasDisplay(Func<string, string?> env) =>
        !string.IsNullOrEmpty(env("DISPLAY")) || !string.IsNullOrEmpty(env("WAYLAND_DISPLAY"));

    /// <summary>
    /// False only when DISPLAY names a local X server (":N" or "unix:N") whose socket refuses a connection. Remote
    /// displays and Wayland are left to the window library.
    /// </summary>
    public static bool CanReach(Func<string, string?> env)
    {
        if (!string.IsNullOrEmpty(env("WAYLAND_DISPLAY")) || !OperatingSystem.IsLinux()) return true;
        if (LocalDisplayNumber(env("DISPLAY")) is not int n) return true;
        string path = $"/tmp/.X11-unix/X{n}";
        // Servers listen on the socket file and on the abstract name beside it; either will do.
        return TryConnect(path) || TryConnect("\0" + path);
    }

    /// <summary>The server number of a local display name (":1", ":1.0", "unix:1"), or null for any other form.</summary>
    public static int? LocalDisplayNumber(string? display)
    {
        if (string.IsNullOrEmpty(display)) return null;
        string rest = display.StartsWith(':') ? display[1..] : display.StartsWith("unix:", StringComparison.Ordinal) ? display[5..] : "";
        int dot = rest.IndexOf('.');
        if (dot >= 0) rest = rest[..dot];
        return int.TryParse(rest, System.Globalization.NumberStyles.None, null, out int n) ? n : null;
    }

    /// <summary>What to tell the player when a display is named but refuses the window.</summary>
    public static string WindowFailedMessage(Func<string, string?> env)
    {
        string where = env("WAYLAND_DISPLAY") is { Length: > 0 } w ? $"WAYLAND_DISPLAY={w}" : $"DISPLAY={env("DISPLAY")}";
        return $"vanter: could not open a window on the display ({where}); check that the display server is running and offers OpenGL 3.3, or use --headless";
    }

    private static bool TryConnect(string path)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
