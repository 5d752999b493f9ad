using System.Numerics;
using Raylib_cs;

namespace Vanter.Desktop;

/// <summary>
/// The size of the monitor the window is on. Asking the window system costs round trips to the display server (most
/// of a millisecond a frame under X), so it is asked again only when the window has moved, changed size or gone to or
/// from full screen, and otherwise every <see cref="RefreshFrames"/> frames, which catches a change of the display's mode.
/// </summary>
internal sealed class DisplaySize
{
    /// <summary>Frames between checks while the window stays put.</summary>
    public const int RefreshFrames = 120;

    private (Vector2 Position, int Width, int Height, bool FullScreen) lastWindow;
    private int framesSinceAsked = int.MaxValue;
    private (int Width, int Height)? size;

    /// <summary>The monitor's size in pixels; null while the window system reports none.</summary>
    public (int Width, int Height)? Current(int renderWidth, int renderHeight, bool fullScreen)
    {
        var window = (Raylib.GetWindowPosition(), renderWidth, renderHeight, fullScreen);
        if (window != lastWindow || ++framesSinceAsked >= RefreshFrames)
        {
            lastWindow = window;
            framesSinceAsked = 0;
            int monitor = Raylib.GetCurrentMonitor();
            int w = Raylib.GetMonitorWidth(monitor), h = Raylib.GetMonitorHeight(monitor);
            size = w > 0 && h > 0 ? (w, h) : null;
        }
        return size;
    }
}
