using Vanter.Engine.Core;
using Vanter.Engine.Input;

namespace Vanter.Desktop;

/// <summary>The windowed run: frames until the window closes, the game quits or the frame limit is reached.</summary>
public static class DesktopApp
{
    /// <summary>Returns the number of frames run; the screenshot, if asked for, shows the last one.</summary>
    public static int Run(GameHost host, LaunchOptions o, InputSystem input, Action<GameHost>? frameEnded = null, RunLog? runLog = null)
    {
        using var window = new DesktopWindow(host, o, input);
        if (frameEnded is not null) window.Loop.FrameEnded += frameEnded;
        while (!window.ShouldClose && (o.Frames is not int max || window.Frames < max))
        {
            bool last = o.Frames is int m && window.Frames + 1 >= m;
            window.RunFrame(last ? o.Screenshot : null);
        }
        // Without a frame limit the last frame is the one drawn as the window closes.
        if (o.Frames is null && o.Screenshot is not null && !host.QuitRequested) window.RunFrame(o.Screenshot);
        string how = host.QuitRequested ? "the game quit" : o.Frames is int limit && window.Frames >= limit ? "the frame limit" : "the window was closed";
        runLog?.Ended(window.Frames, window.Loop, how);
        return window.Frames;
    }
}
