using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;

namespace Vanter.Engine.Rendering;

/// <summary>
/// Shows a <see cref="RenderTexture"/> on the screen over the 3D picture (a minimap, a preview): a rectangle in pixels
/// with the origin at the bottom-left, tinted by <see cref="Color"/>. Images draw in creation order.
/// </summary>
public sealed class ScreenImage : Component
{
    public RenderTexture? Texture;

    /// <summary>Bottom-left corner in pixels.</summary>
    public Vector2 Position;

    /// <summary>Size in pixels; zero uses the texture's size.</summary>
    public Vector2 Size;

    public Color Color = Color.White;

    protected internal override void OnEnable() => RenderRegistry.Of(Scene).Add(this);
    protected internal override void OnDisable() => RenderRegistry.Of(Scene).Remove(this);
}
