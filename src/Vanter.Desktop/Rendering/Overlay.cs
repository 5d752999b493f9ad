using Raylib_cs;

namespace Vanter.Desktop.Rendering;

/// <summary>The F3 statistics, drawn last with raylib's own font (a developer readout, not part of the interface).</summary>
internal sealed class Overlay
{
    public bool ShowStats { get; set; }

    public void Draw(string stats)
    {
        if (!ShowStats) return;
        Raylib.DrawRectangle(6, 6, 380, 118, new Color(0, 0, 0, 160));
        Raylib.DrawText(stats, 14, 14, 20, Color.RayWhite);
    }
}
