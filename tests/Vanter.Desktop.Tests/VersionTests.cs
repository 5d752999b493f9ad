/*
 * Runs the version flag in-process with every environment variable reading as null, and checks
 * that the desktop assembly's informational version equals GameVersion.Current.
 */
using System.Reflection;
using Vanter.Engine.Core;

namespace Vanter.Desktop.Tests;

public sealed class VersionTests
{
    [Fact]
    public void VersionFlagPrintsTheBuildsVersionWithoutNeedingADisplay()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int rc = Program.Run(new[] { "--version" }, stdout, stderr, _ => null);

        Assert.Equal(0, rc);
        Assert.Equal($"vanter {GameVersion.Current}{Environment.NewLine}", stdout.ToString());
        Assert.Equal("", stderr.ToString());
    }

    [Fact]
    public void EveryProjectCarriesTheOneVersion()
    {
        string? desktop = typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        Assert.Equal(desktop, GameVersion.Current);
        // Three dotted numbers and an optional suffix: 1.2.3 and 1.2.3-beta.1 pass, 1.2 does not.
        Assert.Matches(@"^\d+\.\d+\.\d+(-[0-9A-Za-z.-]+)?$", GameVersion.Current);
    }
}
