using System.Runtime.InteropServices;

namespace Vanter.Desktop.Rendering;

/// <summary>The system GL library's functions that raylib does not wrap, looked up by name.</summary>
internal static class GlEntryPoints
{
    /// <summary>The function's address, or zero where this GL has none.</summary>
    public static IntPtr Find(string name)
    {
        string[] libs = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (string lib in libs)
            if (NativeLibrary.TryLoad(lib, out IntPtr h) && NativeLibrary.TryGetExport(h, name, out IntPtr f)) return f;
        return IntPtr.Zero;
    }
}
