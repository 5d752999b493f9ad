namespace Vanter.Engine.Storage;

/// <summary>
/// Serialises the read-merge-replace of a settings file between game processes: an exclusive lock on a small file next to it,
/// held for the few milliseconds of a save. A lock held by another game makes the save wait for a later frame.
/// </summary>
internal static class PrefsLock
{
    // Windows reports a sharing violation; Unix reports the errno of a refused flock (EWOULDBLOCK: 11 on Linux, 35 on macOS).
    private const int SharingViolation = unchecked((int)0x80070020), LinuxWouldBlock = 11, MacWouldBlock = 35;

    /// <summary>The held lock, or null while another game holds it.</summary>
    public static IDisposable? Take(string target)
    {
        string path = Path.Combine(Path.GetDirectoryName(target)!, $".{Path.GetFileName(target)}.lock");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        try
        {
            // FileShare.None is an advisory lock (flock) on Unix; it is released when the stream closes or the process dies.
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (e.HResult is SharingViolation or LinuxWouldBlock or MacWouldBlock)
        {
            return null;
        }
    }
}
