namespace Vanter.Engine.Rendering;

/// <summary>An off-screen picture that a camera draws into and the interface can show.</summary>
public sealed class RenderTexture
{
    public RenderTexture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"render texture '{name}' needs a positive size, not {width}x{height}");
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Transparent clear instead of opaque (previews composited over the interface).</summary>
    public bool Transparent { get; set; }

    /// <summary>Frames in which a camera drew into it; the interface can skip a texture that was never drawn.</summary>
    public int DrawCount { get; set; }
}
