namespace Vanter.Desktop;

/// <summary>The window library crashes without a display, so the program looks for one first.</summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "vanter: no display found (neither DISPLAY nor WAYLAND_DISPLAY is set); use --headless for a run without a window";

    public static bool HasDisplay(Func<string, string?> env) =>
        !string.IsNullOrEmpty(env("DISPLAY")) || !string.IsNullOrEmpty(env("WAYLAND_DISPLAY"));
}
