/*
 * Runs frames in a real window and compares the size held in ScreenInfo with what Raylib reports
 * for the current monitor, after the first frame and again past a refresh period.
 */
using Raylib_cs;
using Vanter.Engine.Rendering;

namespace Vanter.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class DisplaySizeTests
{
    [DisplayFact]
    public void TheGameSeesTheMonitorsSizeFromTheFirstFrameOn()
    {
        using var w = new SceneWindow(_ => { }, 640, 360);
        // The size is overwritten with 1 by 1, so the first check passes only if RunFrame itself
        // stored the monitor's size.
        ScreenInfo screen = ScreenInfo.Of(w.Host);
        (screen.DisplayWidth, screen.DisplayHeight) = (1, 1);
        w.Window.RunFrame();
        int monitor = Raylib.GetCurrentMonitor();
        Assert.Equal((Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor)), (screen.DisplayWidth, screen.DisplayHeight));

        // Between checks the size is the one last asked for, frame after frame.
        for (int i = 0; i < DisplaySize.RefreshFrames + 5; i++) w.Window.RunFrame();
        Assert.Equal((Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor)), (screen.DisplayWidth, screen.DisplayHeight));
    }
}
