/*
 * Turns the command line into one immutable record that the rest of the program reads. Parse walks
 * the arguments once: plain switches are handled first, then options that take a value, each
 * checked before it is stored. The first bad argument ends the parse with null and a message,
 * which Program.Run prints above Usage. Rules that involve two options wait until the loop is
 * done, so the order of arguments does not matter to them. Paths are hardly examined here;
 * OutputChecks tests some of them afterwards.
 */
using System.Globalization;

namespace Vanter.Desktop;

/// <summary>The command line, parsed and checked.</summary>
public sealed record LaunchOptions
{
    /// <summary>
    /// Holds the catalogue index even when the scene was given by name.
    /// </summary>
    public int Scene { get; init; }
    public ulong Seed { get; init; } = 1;
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    /// <summary>
    /// Null means no limit was asked for; a headless run then takes DefaultHeadlessFrames.
    /// </summary>
    public int? Frames { get; init; }
    /// <summary>
    /// Null means real time in a window, while a headless run falls back to 1/60 s.
    /// </summary>
    public float? FixedDt { get; init; }
    public string? Screenshot { get; init; }
    public bool Headless { get; init; }
    public bool Mute { get; init; }
    public string? InputScript { get; init; }
    public string? Trace { get; init; }
    public string? Prefs { get; init; }
    public Content.Scenes.SpawnPoint? Spawn { get; init; }
    /// <summary>
    /// Program.Run tests Help, ListScenes, CityJson and Version in that order and stops at the
    /// first one set, so --version --help prints the usage.
    /// </summary>
    public bool Help { get; init; }
    public bool ListScenes { get; init; }
    public string? CityJson { get; init; }
    public string? Record { get; init; }
    public bool Version { get; init; }

    /// <summary>Frames a headless run takes when --frames is not given.</summary>
    public const int DefaultHeadlessFrames = 600;

    /// <summary>
    /// The defaults and limits in this text are typed by hand, so a change to an initialiser above
    /// or a check in Parse has to be repeated here.
    /// </summary>
    public const string Usage = """
        usage: vanter [options]
          --scene N|NAME       scene to start by index or name (default 0, the menu; --list-scenes shows them)
          --list-scenes        print the scene catalogue and exit
          --city-json FILE     write the city generated for --seed as JSON and exit
          --seed N             random seed (default 1)
          --window WxH         window size (default 1280x720)
          --fullscreen         start in fullscreen (F11 toggles)
          --frames N           quit after N frames
          --dt S               fixed frame time in seconds instead of real time (0 < S <= 1; a frame
                               longer than 1/3 s advances the game by 1/3 s)
          --screenshot F.png   write the last frame to a PNG file
          --headless           no window and no GPU: simulation only; prints frame count and logic ms (median, p99)
          --mute               open no sound device (headless runs never open one)
          --input-script FILE  play input from a script (<seconds> <verb> <name> [value])
          --record FILE        write the session's input as an input script that replays it (same --seed and --dt)
          --trace FILE         write one JSON line per frame
          --prefs FILE         settings file (default $VANTER_PREFS or ~/.config/vanter/prefs.json)
          --spawn X,Y,Z[,H]    start the player there (city, test room), facing heading H degrees
          --version            print the game's version and exit
          --help               this text
        """;

    /// <summary>Parses the arguments; on a bad one returns null and the reason.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // Each accepted option replaces o with a changed copy, so when an option is repeated the
        // last one wins.
        var o = new LaunchOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Takes the next argument and moves the loop's own i past it, so it may be called only
            // once per option. An argument starting with two dashes counts as the next option, not
            // a value, so --trace --mute reports a missing value; a single dash passes, as in
            // --spawn -3,0,2.
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (a)
            {
                // The continue matters: a switch must not reach the value reading below, which
                // would swallow the next argument.
                case "--fullscreen": o = o with { Fullscreen = true }; continue;
                case "--headless": o = o with { Headless = true }; continue;
                case "--mute": o = o with { Mute = true }; continue;
                case "--help" or "-h": o = o with { Help = true }; continue;
                case "--list-scenes": o = o with { ListScenes = true }; continue;
                case "--version": o = o with { Version = true }; continue;
            }
            // Checked before a value is read, so a misspelt option is called unknown rather than
            // short of a value. A new option with a value needs its name here and a case in the
            // switch below.
            if (a is not ("--scene" or "--seed" or "--window" or "--frames" or "--dt" or "--screenshot" or "--input-script" or "--trace" or "--prefs" or "--spawn" or "--city-json" or "--record"))
            {
                error = $"unknown argument '{a}'";
                return null;
            }
            string? v = Value();
            if (v is null) { error = $"{a} needs a value"; return null; }
            if (v.Length == 0) { error = $"{a} needs a value, not an empty one"; return null; }
            switch (a)
            {
                case "--scene":
                    if (Content.Scenes.Scenes.Find(v) is not { } scene)
                    {
                        error = $"no scene '{v}'; --scene takes an index or a name from the catalogue:\n{Content.Scenes.Scenes.Listing().TrimEnd()}";
                        return null;
                    }
                    o = o with { Scene = scene.Index };
                    break;
                case "--seed":
                    // NumberStyles.None accepts digits only, so -1, +1 and 1,000 are all refused,
                    // as is a number too big for 64 bits.
                    if (!ulong.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out ulong seed)) { error = $"--seed must be a whole number, not '{v}'"; return null; }
                    o = o with { Seed = seed };
                    break;
                case "--window":
                {
                    string[] p = v.Split('x', 'X');
                    // The length test must come first because it guards p[1]. 1280x720x2 splits
                    // into three parts and fails there; x720 has two, but its empty width fails to
                    // parse.
                    if (p.Length != 2 || !int.TryParse(p[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) ||
                        !int.TryParse(p[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) || w < 64 || h < 64 || w > 16384 || h > 16384)
                    { error = $"--window must be WIDTHxHEIGHT with each side 64 to 16384, not '{v}'"; return null; }
                    o = o with { Width = w, Height = h };
                    break;
                }
                case "--frames":
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int f) || f < 1) { error = $"--frames must be a positive whole number, not '{v}'"; return null; }
                    o = o with { Frames = f };
                    break;
                case "--dt":
                    // Written as !(dt > 0f) because the parser accepts NaN, which would slip past
                    // dt <= 0f. The invariant culture keeps 0.5 readable where the system uses a
                    // decimal comma.
                    if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float dt) || !(dt > 0f) || dt > 1f) { error = $"--dt must be seconds above 0 and at most 1, not '{v}'"; return null; }
                    o = o with { FixedDt = dt };
                    break;
                case "--screenshot":
                    // Only the ending is tested, in any case, so shot.PNG passes. Whether the file
                    // can be written is left to OutputChecks.
                    if (!v.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) { error = $"--screenshot must name a .png file, not '{v}'"; return null; }
                    o = o with { Screenshot = v };
                    break;
                case "--input-script": o = o with { InputScript = v }; break;
                case "--trace": o = o with { Trace = v }; break;
                case "--prefs": o = o with { Prefs = v }; break;
                case "--city-json": o = o with { CityJson = v }; break;
                case "--record": o = o with { Record = v }; break;
                case "--spawn":
                    // SpawnPoint.Parse writes its reason straight into this method's error, so a
                    // null result can return at once.
                    Content.Scenes.SpawnPoint? spawn = Content.Scenes.SpawnPoint.Parse(v, out error);
                    if (spawn is null) return null;
                    o = o with { Spawn = spawn };
                    break;
            }
        }
        // Tested after the loop so that --headless is caught whether it comes before or after the
        // option it conflicts with.
        if (o.Headless && o.Screenshot is not null) { error = "--screenshot needs a window; it cannot be used with --headless"; return null; }
        if (o.Headless && o.Fullscreen) { error = "--fullscreen needs a window; it cannot be used with --headless"; return null; }
        return o;
    }
}
