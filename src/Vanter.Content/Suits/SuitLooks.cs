using Vanter.Content.Rig;
using Vanter.Engine.Maths;

namespace Vanter.Content.Suits;

/// <summary>
/// The hero's six suits in menu order. All share the amber lenses and the chest mark, so he stays one hero; each has
/// its own cut, palette and material. The first is the one every start of the city wears.
/// </summary>
public static class SuitLooks
{
    private static readonly Color Amber = new(1f, 0.62f, 0.1f), RimDark = new(0.05f, 0.05f, 0.06f);

    /// <summary>Graphite with teal side stripes and a teal mark: the hero's own suit.</summary>
    public static readonly SuitLook Vanter = new("Vanter", SuitCut.Striped,
        Base: new Color(0.15f, 0.16f, 0.18f), Accent: new Color(0.04f, 0.6f, 0.6f), Dark: new Color(0.07f, 0.07f, 0.08f),
        Lens: Amber, LensRim: RimDark, Mark: new Color(0.06f, 0.72f, 0.7f), MarkInner: Amber);

    /// <summary>Sand with an olive yoke, belt, forearms and shins: a desert field suit.</summary>
    public static readonly SuitLook Dune = new("Dune", SuitCut.Panelled,
        Base: new Color(0.74f, 0.64f, 0.46f), Accent: new Color(0.33f, 0.37f, 0.2f), Dark: new Color(0.22f, 0.2f, 0.15f),
        Lens: Amber, LensRim: new Color(0.16f, 0.14f, 0.1f), Mark: new Color(0.24f, 0.2f, 0.12f), MarkInner: Amber);

    /// <summary>White with signal-orange chevrons and cuffs, leaving a trail of sparks.</summary>
    public static readonly SuitLook Signal = new("Signal", SuitCut.Chevron,
        Base: new Color(0.9f, 0.91f, 0.9f), Accent: new Color(1f, 0.36f, 0.04f), Dark: new Color(0.2f, 0.21f, 0.23f),
        Lens: Amber, LensRim: RimDark, Mark: new Color(0.2f, 0.21f, 0.23f), MarkInner: new Color(1f, 0.36f, 0.04f));

    /// <summary>A dark undersuit under bronze plates on chest, shoulders, forearms and shins.</summary>
    public static readonly SuitLook Bronze = new("Bronze", SuitCut.Armoured,
        Base: new Color(0.13f, 0.11f, 0.1f), Accent: new Color(0.7f, 0.46f, 0.2f), Dark: new Color(0.08f, 0.07f, 0.06f),
        Lens: Amber, LensRim: new Color(0.35f, 0.22f, 0.1f), Mark: new Color(0.86f, 0.62f, 0.3f), MarkInner: Amber);

    /// <summary>A moss-grey hood and top over dark indigo trousers, mustard drawstrings and soles: the street suit.</summary>
    public static readonly SuitLook Alley = new("Alley", SuitCut.Hooded,
        Base: new Color(0.27f, 0.3f, 0.27f), Accent: new Color(0.84f, 0.7f, 0.22f), Dark: new Color(0.13f, 0.14f, 0.22f),
        Lens: Amber, LensRim: RimDark, Mark: new Color(0.84f, 0.7f, 0.22f), MarkInner: new Color(0.1f, 0.1f, 0.1f));

    /// <summary>Violet and yellow with bold ink hatching, animated in held poses like a hand-drawn comic.</summary>
    public static readonly SuitLook Inkline = new("Inkline", SuitCut.Inked,
        Base: new Color(0.36f, 0.15f, 0.55f), Accent: new Color(1f, 0.84f, 0.12f), Dark: new Color(0.04f, 0.03f, 0.06f),
        Lens: Amber, LensRim: new Color(0.02f, 0.02f, 0.02f), Mark: new Color(0.04f, 0.03f, 0.06f), MarkInner: new Color(0.36f, 0.15f, 0.55f));

    public static readonly SuitLook[] All = [Vanter, Dune, Signal, Bronze, Alley, Inkline];
}
