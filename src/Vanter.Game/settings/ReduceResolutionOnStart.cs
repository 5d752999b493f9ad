using Vanter.Engine.Core;
using Vanter.Engine.Rendering;

namespace Vanter.Game;

/// <summary>
/// On phones and tablets: cuts the output resolution to a share of the display and the frame rate to <see cref="frameRate"/>
/// once, when created. Elsewhere it does nothing; no desktop scene holds it.
/// </summary>
public sealed class ReduceResolutionOnStart : Component
{
    private int resH, resW;

    /// <summary>Percent of the display size.</summary>
    public int Resolution = 80;

    public int frameRate = 30;

    /// <summary>Whether this is a phone or tablet; a test may say so.</summary>
    public static bool IsMobile { get; set; } = OperatingSystem.IsAndroid() || OperatingSystem.IsIOS();

    protected override void Awake()
    {
        if (!IsMobile) return;
        ScreenInfo screen = ScreenInfo.Of(Host);
        resH = screen.DisplayHeight;
        resW = screen.DisplayWidth;
        OutputSize = (resW * Resolution / 100, Resolution * resH / 100);
        QualitySettings q = QualitySettings.Of(Host);
        q.ResolutionScale = Resolution / 100f;
        q.TargetFrameRate = frameRate;
        screen.RequestedFullScreen = true;
    }

    /// <summary>The output size it set, in pixels (zero when it did nothing).</summary>
    public (int Width, int Height) OutputSize { get; private set; }
}
