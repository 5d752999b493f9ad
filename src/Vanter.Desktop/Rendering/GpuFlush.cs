namespace Vanter.Desktop.Rendering;

/// <summary>
/// Hands the commands queued so far to the GPU without waiting for them (glFlush). A software rasterizer only starts
/// on a frame's pixels once they are flushed, so flushing part-way through the frame lets it shade the first draws
/// while the later ones are still being submitted.
/// </summary>
internal static unsafe class GpuFlush
{
    private static readonly delegate* unmanaged<void> Flush = (delegate* unmanaged<void>)GlEntryPoints.Find("glFlush");

    /// <summary>Whether the flush entry point was found; without it <see cref="Run"/> does nothing.</summary>
    public static bool Available => Flush != null;

    /// <summary>Flushes the queued commands.</summary>
    public static void Run()
    {
        if (Flush != null) Flush();
    }
}
