using System.Runtime.InteropServices;

namespace Vanter.Engine.Storage;

/// <summary>
/// Tells regular files from devices and FIFOs, which .NET reports alike. On Linux it asks the C library (statx, whose
/// record is the same on every architecture); elsewhere only folders are told apart.
/// </summary>
public static partial class FileKinds
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 1, StatxIno = 0x100;
    private const int ModeOffset = 28, InoOffset = 32, DevMajorOffset = 136, DevMinorOffset = 140;
    private const int Enoent = 2, Enotdir = 20;

    public static FileKind Of(string path)
    {
        if (string.IsNullOrEmpty(path)) return FileKind.Missing;
        return OperatingSystem.IsLinux() ? OfLinux(path) : OfAnywhere(path);
    }

    private static unsafe FileKind OfLinux(string path)
    {
        byte* buf = stackalloc byte[256];
        if (Statx(AtFdCwd, path, 0, StatxType, buf) != 0)
            return Marshal.GetLastPInvokeError() is Enoent or Enotdir ? FileKind.Missing : FileKind.Unknown;
        int type = *(ushort*)(buf + ModeOffset) & 0xF000;
        return type switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            _ => FileKind.Special,
        };
    }

    /// <summary>The device and inode of an existing file on Linux (two names of one file, hard links included, match), else null.</summary>
    public static unsafe (ulong Device, ulong Inode)? Identity(string path)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(path)) return null;
        byte* buf = stackalloc byte[256];
        if (Statx(AtFdCwd, path, 0, StatxType | StatxIno, buf) != 0) return null;
        ulong device = ((ulong)*(uint*)(buf + DevMajorOffset) << 32) | *(uint*)(buf + DevMinorOffset);
        return (device, *(ulong*)(buf + InoOffset));
    }

    private static FileKind OfAnywhere(string path) =>
        Directory.Exists(path) ? FileKind.Directory : File.Exists(path) ? FileKind.Regular : FileKind.Missing;

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Statx(int dirFd, string path, int flags, uint mask, byte* buffer);
}
