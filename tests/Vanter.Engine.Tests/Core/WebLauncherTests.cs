/*
 * Checks which addresses a WebLauncher agrees to open and which xdg-open program it takes from
 * PATH. The tests write small script files into folders of their own, then build a launcher with a
 * made-up environment, an in-memory log and a list that records start requests in place of
 * starting processes. What Open returns is compared with that list and the log: a refusal must
 * start nothing and leave exactly one log line.
 */
using System.Diagnostics;
using Vanter.Engine.Core;
using Vanter.Engine.Logging;

namespace Vanter.Engine.Tests.Core;

public sealed class WebLauncherTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("vanter-opener-").FullName;

    // A folder in the working folder, named on PATH relatively, as a planted program would be.
    private readonly string plant = $"plant-{Guid.NewGuid():N}";

    /// <summary>
    /// xUnit builds and disposes one instance per test case, so cases never share folders. The
    /// plant folder exists only if a test made it, and Directory.Delete throws on a missing folder,
    /// hence the check.
    /// </summary>
    public void Dispose()
    {
        Directory.Delete(root, recursive: true);
        if (Directory.Exists(plant)) Directory.Delete(plant, recursive: true);
    }

    /// <summary>
    /// A relative folder lands under root, while a rooted one is used as it stands, which lets a
    /// test write outside root.
    /// </summary>
    private string Program(string folder, bool executable = true)
    {
        string dir = Path.IsPathRooted(folder) ? folder : Path.Combine(root, folder);
        Directory.CreateDirectory(dir);
        string path = Path.Combine(dir, "xdg-open");
        File.WriteAllText(path, "#!/bin/sh\n");
        // Unix file modes are not supported on Windows, so the executable flag has no effect
        // there.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, executable ? UnixFileMode.UserRead | UnixFileMode.UserExecute : UnixFileMode.UserRead);
        return path;
    }

    /// <summary>
    /// Passing started.Add as the start action means no process is launched. The lookup answers
    /// PATH and HOME only, so the real environment cannot change a result.
    /// </summary>
    private WebLauncher Launcher(List<ProcessStartInfo> started, string path, out MemoryLogSink sink) =>
        new(Log.Memory(out sink), started.Add, name => name switch { "PATH" => path, "HOME" => root, _ => null }) { Opener = "xdg-open" };

    [Theory]
    [InlineData("https://example.org/vanter?a=1&b=2", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org", false)]
    [InlineData("https://example.org/\nrm -rf", false)]
    [InlineData("", false)]
    [InlineData("ftp://example.org", false)]
    public void OnlyHttpAddressesAreOpenedWithAnArgumentList(string url, bool opened)
    {
        var started = new List<ProcessStartInfo>();
        // PATH holds one folder with a usable opener, so a refusal here comes from the address.
        WebLauncher launcher = Launcher(started, Path.GetDirectoryName(Program("bin"))!, out MemoryLogSink sink);

        Assert.Equal(opened, launcher.Open(url));

        if (opened)
        {
            ProcessStartInfo psi = Assert.Single(started);
            Assert.False(psi.UseShellExecute);
            Assert.Equal(new Uri(url).AbsoluteUri, Assert.Single(psi.ArgumentList));
            Assert.Empty(sink.Lines);
        }
        else
        {
            Assert.Empty(started);
            Assert.Single(sink.Lines);
        }
    }

    // A planted opener in the working folder (".", an empty entry, a relative one) never runs; the first absolute,
    // executable one on PATH does, started from the home folder.
    [Theory]
    [InlineData("{plant}:{abs}", true)]
    [InlineData(":{abs}", true)]
    [InlineData("{plant}:{noexec}:{abs}", true)]
    [InlineData(".::{plant}", false)]
    [InlineData("", false)]
    public void TheOpenerComesFromAbsolutePathFoldersOnly(string pathTemplate, bool found)
    {
        // The full path makes Program write into the working folder, while PATH below names the
        // same folder relatively.
        string planted = Program(Path.GetFullPath(plant));
        string real = Program("bin");
        Program("noexec", executable: false);
        string path = pathTemplate.Replace("{abs}", Path.Combine(root, "bin")).Replace("{noexec}", Path.Combine(root, "noexec"))
            .Replace("{plant}", plant);
        var started = new List<ProcessStartInfo>();
        WebLauncher launcher = Launcher(started, path, out MemoryLogSink sink);

        Assert.Equal(found, launcher.Open("https://example.org"));

        if (found)
        {
            ProcessStartInfo psi = Assert.Single(started);
            Assert.Equal(real, psi.FileName);
            Assert.Equal(root, psi.WorkingDirectory);
        }
        else
        {
            Assert.Empty(started);
            Assert.Contains("no xdg-open found on PATH", Assert.Single(sink.Lines));
        }
        // Comparing full paths catches the planted file even if it was started by a relative name.
        Assert.DoesNotContain(started, p => Path.GetFullPath(p.FileName) == planted);
    }
}
