using Vanter.Engine.Maths;

namespace Vanter.Content.Rig;

/// <summary>The mannequin's colours: the main suit colour, the second panel colour, the web lines, lenses and emblem.</summary>
public sealed record SuitLook(Color Primary, Color Secondary, Color Lines, Color Lens, Color LensRim, Color Emblem)
{
    /// <summary>Red with deep-blue sides and legs, dark web lines, white lenses and a black chest emblem.</summary>
    public static SuitLook Classic() => new(
        Primary: new Color(0.72f, 0.05f, 0.07f),
        Secondary: new Color(0.05f, 0.09f, 0.36f),
        Lines: new Color(0.22f, 0.02f, 0.03f),
        Lens: new Color(0.95f, 0.96f, 0.98f),
        LensRim: new Color(0.03f, 0.03f, 0.04f),
        Emblem: new Color(0.04f, 0.04f, 0.05f));
}
