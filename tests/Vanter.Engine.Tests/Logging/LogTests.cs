/*
 * Checks Log and FileLogSink on real paths: level filter and line format, two sinks on one file,
 * and paths that cannot serve as a log. Files are read back while the sinks are still open, so a
 * line must reach the file when written, not at dispose.
 */
using Vanter.Engine.Logging;

namespace Vanter.Engine.Tests.Logging;

public class LogTests
{
    [Fact]
    public void LinesReachEverySinkAboveTheLevel()
    {
        // The "state" folder does not exist yet, so the sink has to create it.
        string path = Path.Combine(Directory.CreateTempSubdirectory("vanter-log-").FullName, "state", "vanter.log");
        using var file = new FileLogSink(path);
        var log = new Log(file);
        log.AddSink(new MemoryLogSink());
        log.Debug("hidden");
        log.Info("Hit enemy Thug for 10");
        log.Warning("HudMarker is missing its target");

        // Info lines are written bare, warnings get a prefix, and Debug is below the default
        // level.
        Assert.Equal(new[] { "Hit enemy Thug for 10", "warning: HudMarker is missing its target" }, File.ReadAllLines(path));
    }

    [Fact]
    public void TwoGamesWritingOneLogKeepEveryLineWhole()
    {
        // Two runs at once (a test suite, a second window) each hold the log open: every line of both must survive.
        string path = Path.Combine(Directory.CreateTempSubdirectory("vanter-log-").FullName, "vanter.log");
        using var first = new FileLogSink(path);
        using var second = new FileLogSink(path);
        var expected = new List<string>();
        for (int i = 0; i < 50; i++)
        {
            first.Write(LogLevel.Info, $"first run line {i}");
            second.Write(LogLevel.Info, $"second run line {i}");
            expected.Add($"first run line {i}");
            expected.Add($"second run line {i}");
        }
        // The strict alternation holds only if each write lands at the current end of the file,
        // past the other sink's lines.
        Assert.Equal(expected, File.ReadAllLines(path));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("fifo")]
    [InlineData("device")]
    public void AnUnwritableFolderOrALogThatIsNoFileIsSkippedQuietly(string kind)
    {
        using var f = new Storage.SpecialFiles("");
        // Folders cannot be created under /proc. Opening a fifo can block until its other end is
        // opened, hence the time limit below.
        string path = kind == "folder" ? "/proc/vanter-cannot-write/vanter.log" : f[kind];
        using FileLogSink file = Storage.SpecialFiles.WithinSeconds(5, () => new FileLogSink(path));
        Assert.False(file.IsOpen);
        file.Write(LogLevel.Info, "nothing happens");
    }
}
