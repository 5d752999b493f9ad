using Vanter.Engine.Core;
using Vanter.Engine.Input;

namespace Vanter.Desktop;

/// <summary>The windowed run: frames until the window closes, the game quits or the frame limit is reached.</summary>
public static class DesktopApp
{
    /// <summary>
    /// Returns the number of frames run; the screenshot, if asked for, shows the last one. A <paramref name="sceneBuild"/>
    /// still under way is waited for once the window and its devices are up; the start-up report goes to the log after
    /// the first frame.
    /// </summary>
    public static int Run(GameHost host, LaunchOptions o, InputSystem input, Action<GameHost>? frameEnded = null, RunLog? runLog = null,
        Task? sceneBuild = null)
    {
        StartupReport startup = StartupReport.Of(host);
        using var window = new DesktopWindow(host, o, input, sceneBuild);
        runLog?.SceneCheck(host);
        if (frameEnded is not null) window.Loop.FrameEnded += frameEnded;
        while (!window.ShouldClose && (o.Frames is not int max || window.Frames < max))
        {
            bool last = o.Frames is int m && window.Frames + 1 >= m;
            if (window.Frames == 0) startup.Measure("first frame", () => window.RunFrame(last ? o.Screenshot : null));
            else window.RunFrame(last ? o.Screenshot : null);
            if (window.Frames == 1) (runLog ?? new RunLog(host.Log)).FirstFrame(startup);
        }
        // Without a frame limit the last frame is the one drawn as the window closes.
        if (o.Frames is null && o.Screenshot is not null && !host.QuitRequested) window.RunFrame(o.Screenshot);
        string how = host.QuitRequested ? "the game quit" : o.Frames is int limit && window.Frames >= limit ? "the frame limit" : "the window was closed";
        runLog?.Ended(window.Frames, window.Loop, how);
        return window.Frames;
    }
}
