using System.Diagnostics;
using Vanter.Engine.Logging;

namespace Vanter.Engine.Core;

/// <summary>
/// Opens web addresses in the user's browser. Only absolute http and https addresses are accepted, and the opener is started
/// with an argument list, never through a shell, so an address cannot smuggle a command. The opener is looked up on PATH
/// (absolute folders only) and started from the home folder, so a program of the same name in the working folder never runs.
/// </summary>
public sealed class WebLauncher
{
    private readonly Log log;
    private readonly Action<ProcessStartInfo> start;
    private readonly Func<string, string?> env;

    public WebLauncher(Log log, Action<ProcessStartInfo>? start = null, Func<string, string?>? env = null)
    {
        this.log = log;
        this.start = start ?? (psi => Process.Start(psi)?.Dispose());
        this.env = env ?? Environment.GetEnvironmentVariable;
    }

    /// <summary>The opener program: xdg-open on Linux, open on macOS.</summary>
    public string Opener { get; set; } = OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public bool Open(string? url)
    {
        if (!IsAllowed(url, out Uri? uri))
        {
            log.Warning($"refused to open '{Printable.Of(url, 200)}': only http and https addresses are opened");
            return false;
        }
        string? program = ProgramPath.Find(Opener, env("PATH"));
        if (program is null)
        {
            log.Warning($"could not open {uri!.AbsoluteUri}: no {Opener} found on PATH");
            return false;
        }
        var psi = new ProcessStartInfo(program) { UseShellExecute = false, WorkingDirectory = SafeWorkingFolder() };
        psi.ArgumentList.Add(uri!.AbsoluteUri);
        try
        {
            start(psi);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Warning($"could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    private string SafeWorkingFolder()
    {
        string? home = env("HOME");
        return !string.IsNullOrEmpty(home) && Path.IsPathRooted(home) && Directory.Exists(home) ? home : "/";
    }

    public static bool IsAllowed(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || url.Length > 2048) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? u)) return false;
        if (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(u.Host) || url.Any(char.IsControl)) return false;
        uri = u;
        return true;
    }
}
