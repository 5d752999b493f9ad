using Vanter.Engine.Core;
using Vanter.Engine.Maths;

namespace Vanter.Engine.Rendering;

/// <summary>A line of text the renderer draws over the picture, centred across the screen, at a height given as a fraction from the bottom.</summary>
public sealed class TitleText : Component
{
    public string Text = "";

    /// <summary>Height of the line's middle above the bottom edge, as a fraction of the screen height.</summary>
    public float HeightFraction = 0.5f;

    /// <summary>Letter height as a fraction of the screen height.</summary>
    public float Size = 0.08f;

    public Color Color = Color.White;
}
