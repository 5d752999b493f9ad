using Vanter.Content.Scenes;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Logging;
using Vanter.Engine.Rendering;
using Vanter.Engine.Storage;

namespace Vanter.Desktop;

public static class Program
{
    public const int ExitBadArguments = 2;
    public const int ExitNoDisplay = 3;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error, Environment.GetEnvironmentVariable);

    /// <summary>The whole program with its outputs and environment passed in, so tests can run it in-process.</summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr, Func<string, string?> env)
    {
        LaunchOptions? o = LaunchOptions.Parse(args, out string? error);
        if (o is null)
        {
            stderr.WriteLine($"vanter: {error}");
            stderr.WriteLine(LaunchOptions.Usage);
            return ExitBadArguments;
        }
        if (o.Help)
        {
            stdout.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        if (o.Version)
        {
            stdout.WriteLine($"vanter {GameVersion.Current}");
            return 0;
        }
        if (!o.Headless && !DisplayCheck.HasDisplay(env))
        {
            stderr.WriteLine(DisplayCheck.NoDisplayMessage);
            return ExitNoDisplay;
        }
        InputScript? script = null;
        if (o.InputScript is string scriptPath)
        {
            try { script = InputScript.Load(scriptPath); }
            catch (InputScriptException e) { stderr.WriteLine($"vanter: bad input script:{Environment.NewLine}{e.Message}"); return ExitBadArguments; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { stderr.WriteLine($"vanter: cannot read input script {scriptPath}: {e.Message}"); return ExitBadArguments; }
        }

        using var fileLog = new FileLogSink(FileLogSink.DefaultPath(env));
        // Every run in the file starts with the version, so a log sent with a bug report says what was played.
        fileLog.Write(LogLevel.Info, $"vanter {GameVersion.Current}");
        var log = new Log(new ConsoleLogSink(), fileLog);
        var runLog = new RunLog(log);
        runLog.Started(args);
        try
        {
            return Play(o, script, log, runLog, stdout);
        }
        catch (Exception e)
        {
            runLog.Failed(e);
            throw;
        }
    }

    private static int Play(LaunchOptions o, InputScript? script, Log log, RunLog runLog, TextWriter stdout)
    {
        KeyValueStore store = KeyValueStore.Open(KeyValueStore.ResolvePath(o.Prefs), log);
        using var host = new GameHost(o.Seed, store, log);
        Scenes.RegisterAll(host);
        if (o.Spawn is not null) host.Services.Set(o.Spawn);
        ScreenInfo screen = ScreenInfo.Of(host);
        screen.Width = o.Width;
        screen.Height = o.Height;
        InputSystem input = InputSystem.Install(host);
        if (script is not null) input.AddDevice(new ScriptedInputDevice(script));

        using TraceWriter? trace = o.Trace is string t ? new TraceWriter(t) : null;
        Action<GameHost> onFrame = runLog.SceneCheck;
        if (trace is not null) onFrame += trace.WriteFrame;
        host.LoadScene(o.Scene);
        runLog.SceneCheck(host);

        if (o.Headless)
        {
            var loop = new GameLoop(host);
            loop.FrameEnded += onFrame;
            int n = loop.Run(o.Frames ?? LaunchOptions.DefaultHeadlessFrames, o.FixedDt ?? 1f / 60f);
            (double median, double p99) = loop.LogicPercentiles();
            stdout.WriteLine(FormattableString.Invariant($"frames {n}, logic median {median:0.000} ms, p99 {p99:0.000} ms"));
            runLog.Ended(n, loop, host.QuitRequested ? "the game quit" : "the frame limit");
            return 0;
        }
        DesktopApp.Run(host, o, input, onFrame, runLog);
        return 0;
    }
}
