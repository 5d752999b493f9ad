using Vanter.Engine.Core;
using Vanter.Engine.Maths;

namespace Vanter.Engine.Rendering;

/// <summary>A scene's full-screen fade over the 3D picture: <see cref="Alpha"/> 0 shows the scene, 1 hides it behind the colour.</summary>
public sealed class ScreenFade
{
    public Color Color { get; set; } = Color.Black;

    private float alpha;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Mathx.Clamp01(value);
    }

    /// <summary>The scene's fade, created clear on first use.</summary>
    public static ScreenFade Of(Scene scene)
    {
        ScreenFade? f = scene.Services.Get<ScreenFade>();
        if (f is null) { f = new ScreenFade(); scene.Services.Set(f); }
        return f;
    }
}
