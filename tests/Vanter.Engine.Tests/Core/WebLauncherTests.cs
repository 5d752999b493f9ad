using System.Diagnostics;
using Vanter.Engine.Core;
using Vanter.Engine.Logging;

namespace Vanter.Engine.Tests.Core;

public class WebLauncherTests
{
    [Theory]
    [InlineData("https://example.org/vanter?a=1&b=2", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org", false)]
    [InlineData("https://example.org/\nrm -rf", false)]
    [InlineData("", false)]
    [InlineData("ftp://example.org", false)]
    public void OnlyHttpAddressesAreOpenedWithAnArgumentList(string url, bool opened)
    {
        var started = new List<ProcessStartInfo>();
        var launcher = new WebLauncher(Log.Memory(out MemoryLogSink sink), started.Add);

        Assert.Equal(opened, launcher.Open(url));

        if (opened)
        {
            ProcessStartInfo psi = Assert.Single(started);
            Assert.False(psi.UseShellExecute);
            Assert.Equal(new Uri(url).AbsoluteUri, Assert.Single(psi.ArgumentList));
            Assert.Empty(sink.Lines);
        }
        else
        {
            Assert.Empty(started);
            Assert.Single(sink.Lines);
        }
    }
}
