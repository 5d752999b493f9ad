using Vanter.Engine.Core;
using Vanter.Engine.Maths;

namespace Vanter.Content.Scenes;

/// <summary>A line of text the front end draws centred on the screen, at a height given as a fraction from the bottom.</summary>
public sealed class TitleText : Component
{
    public string Text = "";
    public float HeightFraction = 0.5f;

    /// <summary>Letter height as a fraction of the screen height.</summary>
    public float Size = 0.08f;

    public Color Color = Color.White;
}
