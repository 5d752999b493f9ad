using Raylib_cs;
using Vanter.Engine.Core;
using Vanter.Engine.Input;

namespace Vanter.Desktop.Tests;

/// <summary>A window on a scene built for one test, and the brightness of parts of its screenshots.</summary>
internal sealed class SceneWindow : IDisposable
{
    private readonly GameHost host = new(1) { TargetFrameRate = 0 };

    /// <param name="build">Builds the test's scene.</param>
    /// <param name="width">The window's width; 0 keeps the game's default size.</param>
    /// <param name="height">The window's height, with <paramref name="width"/>.</param>
    public SceneWindow(Action<Scene> build, int width = 0, int height = 0)
    {
        host.Scenes.Register(0, "test", build);
        InputSystem input = InputSystem.Install(host);
        input.OnScreen.Visible = false;
        host.LoadScene(0);
        var options = new LaunchOptions { FixedDt = 1f / 60f };
        if (width > 0) options = options with { Width = width, Height = height };
        Window = new DesktopWindow(host, options, input);
    }

    public DesktopWindow Window { get; }
    public GameHost Host => host;
    public Scene Scene => host.CurrentScene!;

    /// <summary>True when two screenshot files hold the same bytes, so the same picture.</summary>
    public static bool SamePicture(string a, string b) => File.ReadAllBytes(a).AsSpan().SequenceEqual(File.ReadAllBytes(b));

    /// <summary>Draws a frame and reads its screenshot through <paramref name="read"/>.</summary>
    public T Shoot<T>(Func<Image, T> read)
    {
        string shot = Path.Combine(Path.GetTempPath(), $"vanter-shot-{Environment.ProcessId}.png");
        Window.RunFrame(shot);
        Image img = Raylib.LoadImage(shot);
        try { return read(img); }
        finally
        {
            Raylib.UnloadImage(img);
            File.Delete(shot);
        }
    }

    /// <summary>Mean of the red, green and blue of the pixels in [x0, x1) by [y0, y1), rows from the top.</summary>
    public static float Brightness(Image img, int x0, int x1, int y0, int y1)
    {
        float sum = 0f;
        for (int x = x0; x < x1; x++)
            for (int y = y0; y < y1; y++) { Color c = Raylib.GetImageColor(img, x, y); sum += (c.R + c.G + c.B) / 3f; }
        return sum / ((x1 - x0) * (y1 - y0));
    }

    public void Dispose()
    {
        Window.Dispose();
        host.Dispose();
    }
}
