using System.Diagnostics;

namespace Vanter.Engine.Tests.Storage;

/// <summary>Paths a user might name by mistake: devices, a FIFO, a folder, links and a read-only file, in a fresh folder.</summary>
public sealed class SpecialFiles : IDisposable
{
    public SpecialFiles(string regularContent)
    {
        Dir = Directory.CreateTempSubdirectory("vanter-special-").FullName;
        Target = Path.Combine(Dir, "target.txt");
        File.WriteAllText(Target, regularContent);
        Directory.CreateDirectory(Path.Combine(Dir, "folder"));
        File.CreateSymbolicLink(Path.Combine(Dir, "link"), Target);
        File.CreateSymbolicLink(Path.Combine(Dir, "dangling"), Path.Combine(Dir, "made-by-link.txt"));
        File.CreateSymbolicLink(Path.Combine(Dir, "link-to-null"), "/dev/null");
        string ro = Path.Combine(Dir, "readonly.txt");
        File.WriteAllText(ro, regularContent);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(ro, UnixFileMode.UserRead | UnixFileMode.GroupRead);
        using var p = Process.Start("mkfifo", Path.Combine(Dir, "fifo"));
        p.WaitForExit();
    }

    public string Dir { get; }
    public string Target { get; }

    /// <summary>The path of a case by name: "device", "endless", "fifo", "folder", "link", "dangling", "link-to-null", "readonly".</summary>
    public string this[string name] => name switch
    {
        "device" => "/dev/null",
        "endless" => "/dev/zero",
        "readonly" => Path.Combine(Dir, "readonly.txt"),
        _ => Path.Combine(Dir, name),
    };

    /// <summary>Runs <paramref name="action"/>, failing instead of hanging (a FIFO opened for reading blocks).</summary>
    public static T WithinSeconds<T>(double seconds, Func<T> action)
    {
        Task<T> t = Task.Run(action);
        Assert.True(t.Wait(TimeSpan.FromSeconds(seconds)), "hung");
        return t.Result;
    }

    public void Dispose() => Directory.Delete(Dir, recursive: true);
}
