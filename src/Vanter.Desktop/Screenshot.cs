/*
 * Flushes pending draws, reads the pixels back and exports them, turning a folder or export
 * failure into OutputFailedException.
 */
using Raylib_cs;

namespace Vanter.Desktop;

/// <summary>Writes the frame being drawn to a PNG, read straight from the frame buffer at its real size.</summary>
internal static unsafe class Screenshot
{
    public static void Save(string path)
    {
        // Raylib batches draw calls, so anything still queued would be missing from the pixels
        // read below.
        Rlgl.DrawRenderBatchActive();
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        try
        {
            if (dir is not null) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new OutputFailedException($"writing the screenshot {path} failed: {e.Message}", e);
        }
        byte* px = Rlgl.ReadScreenPixels(w, h);
        bool written = Raylib.ExportImage(new Image { Data = px, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, path);
        // The pixels are native memory outside the garbage collector, freed only once the export
        // has read them.
        Raylib.MemFree(px);
        if (!written || !File.Exists(path)) throw new OutputFailedException($"writing the screenshot {path} failed");
    }
}
