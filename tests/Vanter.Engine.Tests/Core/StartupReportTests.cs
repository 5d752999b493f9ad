/*
 * Checks the report of startup phases: their order, duration, allocations and the mark for the
 * first frame. Phases are measured around delegates, possibly on several threads, and read back as
 * data or as one line of text.
 */
using Vanter.Engine.Core;

namespace Vanter.Engine.Tests.Core;

public class StartupReportTests
{
    [Fact]
    public async Task Phases_from_several_threads_are_listed_in_the_order_they_started_with_what_they_allocated()
    {
        var report = new StartupReport(sinceProcessStartMs: 40);
        using var started = new ManualResetEventSlim();
        // The event is set inside the measured work, so "side" has surely begun before "main"
        // starts and is still sleeping when it does.
        Task side = Task.Run(() => report.Measure("side", () => { started.Set(); Thread.Sleep(30); }));
        started.Wait();
        byte[] kept = report.Measure("main", () => new byte[300_000]);
        await side;
        report.FirstFrame();

        IReadOnlyList<StartupPhase> phases = report.Phases;
        StartupPhase s = phases.Single(p => p.Name == "side"), m = phases.Single(p => p.Name == "main");
        // Start times count from process start, so the 40 ms passed in is the earliest possible
        // value.
        Assert.True(s.StartMs >= 40 && s.StartMs < m.StartMs);
        Assert.True(s.DurationMs >= 25);
        Assert.True(m.AllocatedBytes >= kept.Length);
        string line = report.Describe();
        Assert.StartsWith("startup: first frame at ", line, StringComparison.Ordinal);
        Assert.True(line.IndexOf("; side ", StringComparison.Ordinal) < line.IndexOf("; main ", StringComparison.Ordinal), line);
        // 300,000 bytes show as 0.3 MB.
        Assert.Contains(", 0.3 MB)", line);
    }

    [Fact]
    public void The_first_frame_is_marked_once_and_nothing_before_it_claims_one()
    {
        var report = new StartupReport();
        Assert.StartsWith("startup: no frame yet", report.Describe(), StringComparison.Ordinal);
        report.FirstFrame();
        double first = report.FirstFrameMs!.Value;
        // The pause ensures that a second mark, if it were taken, would give a different time.
        Thread.Sleep(5);
        report.FirstFrame();
        Assert.Equal(first, report.FirstFrameMs);
    }

    [Fact]
    public void A_host_has_one_report()
    {
        using var host = new GameHost();
        Assert.Same(StartupReport.Of(host), StartupReport.Of(host));
    }
}
