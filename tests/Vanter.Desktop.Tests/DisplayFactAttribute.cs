using Vanter.Desktop;

namespace Vanter.Desktop.Tests;

/// <summary>A test that needs a window: skipped, with the reason, when no display exists.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
            Skip = "no display (DISPLAY and WAYLAND_DISPLAY are unset); run the tests under xvfb-run -a";
    }
}
