namespace Vanter.Engine.Storage;

/// <summary>What a path names once symbolic links are followed.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,

    /// <summary>A device, FIFO or socket: reading may block or never end, replacing it would break the system.</summary>
    Special,

    /// <summary>The path cannot be examined (a folder on the way is not readable, say).</summary>
    Unknown,
}
