using System.Globalization;
using Vanter.Engine.Core;
using Vanter.Engine.Logging;

namespace Vanter.Desktop;

/// <summary>
/// What a run writes to the log besides the game's own lines: when it started and with what options, every scene it
/// entered, and how it ended (frames and logic time; a crash is written by the program itself), so a log sent with a
/// bug report tells the story of the session.
/// </summary>
public sealed class RunLog(Log log)
{
    private Scene? scene;

    public void Started(IReadOnlyList<string> args) =>
        log.Info(string.Create(CultureInfo.InvariantCulture,
            $"run started {DateTime.UtcNow:yyyy-MM-dd HH:mm:ss}Z with {(args.Count == 0 ? "no options" : string.Join(' ', args))}"));

    /// <summary>Call after every frame (and once after the first scene loads): logs a change of scene.</summary>
    public void SceneCheck(GameHost host)
    {
        if (host.CurrentScene is not Scene now || now == scene) return;
        scene = now;
        log.Info($"scene {now.Index} \"{now.Name}\"");
    }

    /// <summary>Call after every frame: after the first, logs where the start went (later calls log nothing).</summary>
    public void FirstFrame(StartupReport startup)
    {
        if (startup.FirstFrameMs is not null) return;
        startup.FirstFrame();
        log.Info(startup.Describe());
    }

    /// <summary>Logs the end; <paramref name="how"/> says what ended it ("the game quit", "the window was closed").</summary>
    public void Ended(int frames, GameLoop? loop, string how)
    {
        if (loop is null || loop.LogicMilliseconds.Count == 0)
        {
            log.Info($"run ended after {frames} frames: {how}");
            return;
        }
        (double median, double p99) = loop.LogicPercentiles();
        log.Info(string.Create(CultureInfo.InvariantCulture,
            $"run ended after {frames} frames: {how}; logic median {median:0.000} ms, p99 {p99:0.000} ms"));
    }
}
