using System.Globalization;

namespace Vanter.Desktop.Rendering;

/// <summary>
/// One frame's time in milliseconds: the whole frame (start to next start), the game logic, the submission of the
/// picture (the software rasterizer does its vertex work on this thread), and the swap, which waits for the rasterizer
/// to finish the pixels and, with a frame cap, for the cap.
/// </summary>
public readonly record struct FrameTimings(double FrameMs, double LogicMs, double SubmitMs, double SwapMs)
{
    /// <summary>The F3 readout.</summary>
    public string Describe(int fps, int objects) => string.Create(CultureInfo.InvariantCulture,
        $"{fps} fps, frame {FrameMs:0.0} ms\nlogic {LogicMs:0.00} ms\nsubmit {SubmitMs:0.00} ms\nswap {SwapMs:0.00} ms (raster wait)\nobjects {objects}");
}
