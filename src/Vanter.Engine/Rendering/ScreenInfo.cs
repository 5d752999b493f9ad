namespace Vanter.Engine.Rendering;

/// <summary>
/// The size in pixels of the picture the game is drawn into (the window's render size). The front end keeps it current;
/// cameras and the look pad read it. Lives in the host's services.
/// </summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;

    /// <summary>Render pixels per logical pixel (2 on a high-DPI display).</summary>
    public float DpiScale { get; set; } = 1f;

    public bool FullScreen { get; set; }

    /// <summary>The monitor's own size in pixels (the native size); the window's size until the front end knows better.</summary>
    public int DisplayWidth { get; set; } = 1280;
    public int DisplayHeight { get; set; } = 720;

    /// <summary>Set by the game to ask the front end for full screen (true) or a window (false); cleared once carried out.</summary>
    public bool? RequestedFullScreen { get; set; }

    /// <summary>Set by the game to ask for a window of this many logical pixels; cleared once carried out.</summary>
    public (int Width, int Height)? RequestedWindowSize { get; set; }

    /// <summary>The host's screen, created with the default size on first use.</summary>
    public static ScreenInfo Of(Core.GameHost host)
    {
        ScreenInfo? s = host.Services.Get<ScreenInfo>();
        if (s is null) { s = new ScreenInfo(); host.Services.Set(s); }
        return s;
    }
}
