using Vanter.Content.Scenes;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Logging;
using Vanter.Engine.Rendering;
using Vanter.Engine.Storage;
using Vanter.Engine.UI;

namespace Vanter.Desktop;

public static class Program
{
    public const int ExitBadArguments = 2;
    public const int ExitNoDisplay = 3;

    /// <summary>A trace or screenshot could not be written during the run.</summary>
    public const int ExitOutputFailed = 4;

    /// <summary>The game itself failed; the details are in vanter.log.</summary>
    public const int ExitCrashed = 70;

    /// <summary>Frames a headless run leaves out of its logic figures when it runs at least twice as many.</summary>
    public const int HeadlessWarmupFrames = 60;

    public static int Main(string[] args)
    {
        // A crash on a worker thread never reaches Run's handler; it still belongs in the log.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            try { File.AppendAllText(FileLogSink.DefaultPath(), $"error: crash: {e.ExceptionObject}\n"); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        };
        return Run(args, Console.Out, Console.Error, Environment.GetEnvironmentVariable);
    }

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
        if (o.ListScenes)
        {
            stdout.Write(Scenes.Listing());
            return 0;
        }
        if (o.CityJson is string cityJson) return WriteCityJson(cityJson, o.Seed, stdout, stderr);
        if (o.Version)
        {
            stdout.WriteLine($"vanter {GameVersion.Current}");
            return 0;
        }
        if (OutputChecks.Problem(o) is string bad)
        {
            stderr.WriteLine($"vanter: {bad}");
            return ExitBadArguments;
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
            return RunGame(o, script, log, runLog, stdout, stderr);
        }
        catch (WindowUnavailableException e)
        {
            fileLog.Write(LogLevel.Error, $"error: {e.Message}");
            stderr.WriteLine(e.Message);
            return ExitNoDisplay;
        }
        catch (OutputFailedException e)
        {
            fileLog.Write(LogLevel.Error, $"error: {e.Message}");
            stderr.WriteLine($"vanter: {e.Message}");
            return ExitOutputFailed;
        }
        catch (Exception e)
        {
            // A crash belongs in the log, stack and all; the terminal gets one line pointing there.
            fileLog.Write(LogLevel.Error, $"error: crash: {e}");
            stderr.WriteLine($"vanter: crashed: {e.GetType().Name}: {e.Message} (details in {fileLog.Path})");
            return ExitCrashed;
        }
    }

    private static int RunGame(LaunchOptions o, InputScript? script, Log log, RunLog runLog, TextWriter stdout, TextWriter stderr)
    {
        StartupReport startup = StartupReport.FromProcessStart();
        if (o.FixedDt is float dt && dt > 1f / 3f)
            log.Warning(FormattableString.Invariant($"--dt {dt} is longer than the longest simulated frame; each frame advances the game by 1/3 s"));
        KeyValueStore store = KeyValueStore.Open(KeyValueStore.ResolvePath(o.Prefs), log);
        using var host = new GameHost(o.Seed, store, log);
        host.Services.Set(startup);
        Scenes.RegisterAll(host);
        // The player's stored quality holds from the first frame, whichever scene the game starts in.
        Game.StoredQuality.Apply(host);
        if (o.Spawn is not null) host.Services.Set(o.Spawn);
        if (o.Weather is { } weather) host.Services.Set(new Content.Weather.WeatherChoice(weather));
        ScreenInfo screen = ScreenInfo.Of(host);
        screen.Width = o.Width;
        screen.Height = o.Height;
        InputSystem input = InputSystem.Install(host);
        // Headless runs too: a scripted run can click through a menu.
        UiSystem.Install(host);
        if (script is not null) input.AddDevice(new ScriptedInputDevice(script));
        using StreamWriter? record = o.Record is string r ? OpenRecord(r, stderr) : null;
        if (o.Record is not null && record is null) return ExitBadArguments;
        using InputRecorder? recorder = record is null ? null : InputRecorder.Install(host, input, record, ReplayHeader(o));

        using TraceWriter? trace = o.Trace is string t ? OpenTrace(t) : null;
        Action<GameHost> onFrame = runLog.SceneCheck;
        if (trace is not null) onFrame += trace.WriteFrame;
        if (o.Headless)
        {
            startup.Measure("scene build", () => host.LoadScene(o.Scene));
            runLog.SceneCheck(host);
            var loop = new GameLoop(host);
            loop.FrameEnded += onFrame;
            loop.FrameEnded += _ => runLog.FirstFrame(startup);
            int n = loop.Run(o.Frames ?? LaunchOptions.DefaultHeadlessFrames, o.FixedDt ?? 1f / 60f);
            // The first second is JIT and first-use caches; a short run keeps every frame.
            int warmup = n >= 2 * HeadlessWarmupFrames ? HeadlessWarmupFrames : 0;
            TimingStats s = loop.LogicStats(warmup);
            stdout.WriteLine(FormattableString.Invariant(
                $"frames {n}, logic after {warmup} warm-up frames: min {s.Min:0.000} ms, median {s.Median:0.000} ms, p99 {s.P99:0.000} ms, max {s.Max:0.000} ms"));
            runLog.Ended(n, loop, host.QuitRequested ? "the game quit" : "the frame limit");
            return 0;
        }
        // The window and its devices open while the scene builds (the city takes most of a second): the scene's code
        // touches no window, and raylib stays on this thread. A build that fails rethrows once the window waits for it.
        PrebuiltChunks.DrawnOn(host);
        Task build = Task.Run(() =>
        {
            startup.Measure("scene build", () => host.LoadScene(o.Scene));
            if (host.CurrentScene is Scene scene) startup.Measure("static chunks", () => PrebuiltChunks.Build(scene));
        });
        DesktopApp.Run(host, o, input, onFrame, runLog, build);
        return 0;
    }

    private static StreamWriter? OpenRecord(string path, TextWriter stderr)
    {
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir is not null) Directory.CreateDirectory(dir);
            return new StreamWriter(path, append: false) { NewLine = "\n" };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"vanter: cannot write {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>The comment a recording starts with: how to play it back.</summary>
    private static string ReplayHeader(LaunchOptions o)
    {
        string dt = o.FixedDt is float d ? FormattableString.Invariant($" --dt {d:R}") : "";
        string header = FormattableString.Invariant($"vanter input recording; replay: --scene {o.Scene} --seed {o.Seed}{dt} --input-script <this file>");
        if (o.Weather is { } w) header += $" --weather {w.ToString().ToLowerInvariant()}";
        if (o.Spawn is { } s) header += FormattableString.Invariant($" --spawn {s.Position.X:R},{s.Position.Y:R},{s.Position.Z:R},{s.Heading:R}");
        return o.FixedDt is null ? header + "\nrecorded without --dt: a replay follows the same input at fixed frames, not the same frames" : header;
    }

    /// <summary>--city-json: the generated city for the seed, written without starting the game.</summary>
    private static int WriteCityJson(string path, ulong seed, TextWriter stdout, TextWriter stderr)
    {
        Content.City.CityData city = Content.City.CityGenerator.Generate(seed);
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir is not null) Directory.CreateDirectory(dir);
            using FileStream f = File.Create(path);
            Content.City.CityJsonWriter.Write(city, f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"vanter: cannot write {path}: {e.Message}");
            return ExitBadArguments;
        }
        stdout.WriteLine($"city {seed}: {city.Buildings.Count} buildings, hash {Content.City.CitySerializer.Hash(city)}, written to {path}");
        return 0;
    }
    private static TraceWriter OpenTrace(string path)
    {
        try { return new TraceWriter(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new OutputFailedException($"cannot write the trace {path}: {e.Message}", e);
        }
    }
}
