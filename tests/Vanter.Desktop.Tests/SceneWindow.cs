using Raylib_cs;
using Vanter.Engine.Core;
using Vanter.Engine.Input;

namespace Vanter.Desktop.Tests;

/// <summary>A window on a scene built for one test, and the brightness of parts of its screenshots.</summary>
internal sealed class SceneWindow : IDisposable
{
    private readonly GameHost host = new(1);

    public SceneWindow(Action<Scene> build)
    {
        host.Scenes.Register(0, "test", build);
        InputSystem input = InputSystem.Install(host);
        input.OnScreen.Visible = false;
        host.LoadScene(0);
        Window = new DesktopWindow(host, new LaunchOptions { FixedDt = 1f / 60f }, input);
    }

    public DesktopWindow Window { get; }
    public Scene Scene => host.CurrentScene!;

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
