using System.Diagnostics;

namespace Vanter.Desktop.Tests;

/// <summary>Runs the built game as its own process, with extra environment, and returns its exit code and output.</summary>
internal static class GameProcess
{
    public static (int Exit, string Out, string Err) Run(IReadOnlyDictionary<string, string> env, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (string a in args) start.ArgumentList.Add(a);
        foreach ((string k, string v) in env) start.Environment[k] = v;
        using Process p = Process.Start(start)!;
        Task<string> stdout = p.StandardOutput.ReadToEndAsync(), stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000)) { p.Kill(entireProcessTree: true); throw new TimeoutException("the game did not finish in 2 minutes"); }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Runs a tool to its end; null when it is not installed or fails.</summary>
    public static string? Tool(string name, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(name) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string a in args) start.ArgumentList.Add(a);
            using Process p = Process.Start(start)!;
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
