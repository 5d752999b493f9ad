using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vanter.Desktop.Rendering;

/// <summary>
/// Clears only the depth buffer, for cameras that draw over earlier ones. rlgl can clear colour and depth together only,
/// so this calls the GL library directly where it can be found, and otherwise falls back to a full clear.
/// </summary>
internal static unsafe class DepthClear
{
    private const uint DepthBufferBit = 0x100;
    private static readonly delegate* unmanaged<uint, void> GlClear = Load();

    private static delegate* unmanaged<uint, void> Load()
    {
        foreach (string lib in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
            if (NativeLibrary.TryLoad(lib, out IntPtr h) && NativeLibrary.TryGetExport(h, "glClear", out IntPtr f))
                return (delegate* unmanaged<uint, void>)f;
        return null;
    }

    public static void Run()
    {
        Rlgl.DrawRenderBatchActive();
        if (GlClear != null) GlClear(DepthBufferBit);
        else Rlgl.ClearScreenBuffers();
    }
}
