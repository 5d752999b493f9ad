using Vanter.Engine.Logging;

namespace Vanter.Engine.Tests.Logging;

public class LogTests
{
    [Fact]
    public void LinesReachEverySinkAboveTheLevel()
    {
        string path = Path.Combine(Directory.CreateTempSubdirectory("vanter-log-").FullName, "state", "vanter.log");
        using var file = new FileLogSink(path);
        var log = new Log(file);
        log.AddSink(new MemoryLogSink());
        log.Debug("hidden");
        log.Info("Hit enemy Thug for 10");
        log.Warning("HudMarker is missing its target");

        Assert.Equal(new[] { "Hit enemy Thug for 10", "warning: HudMarker is missing its target" }, File.ReadAllLines(path));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("fifo")]
    [InlineData("device")]
    public void AnUnwritableFolderOrALogThatIsNoFileIsSkippedQuietly(string kind)
    {
        using var f = new Storage.SpecialFiles("");
        string path = kind == "folder" ? "/proc/vanter-cannot-write/vanter.log" : f[kind];
        using FileLogSink file = Storage.SpecialFiles.WithinSeconds(5, () => new FileLogSink(path));
        Assert.False(file.IsOpen);
        file.Write(LogLevel.Info, "nothing happens");
    }
}
