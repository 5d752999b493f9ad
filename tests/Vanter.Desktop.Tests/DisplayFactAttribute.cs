using Vanter.Desktop;

namespace Vanter.Desktop.Tests;

/// <summary>A test that needs a window: skipped, with the reason, when no display exists.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute() => Skip = NoDisplay.Reason();
}

/// <summary>A table of cases that needs a window: skipped, with the reason, when no display exists.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute() => Skip = NoDisplay.Reason();
}

internal static class NoDisplay
{
    /// <summary>Why a window test cannot run here, or null when a display exists.</summary>
    public static string? Reason() => DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable)
        ? null
        : "no display (DISPLAY and WAYLAND_DISPLAY are unset); run the tests under xvfb-run -a";
}
