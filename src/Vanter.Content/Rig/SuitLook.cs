using Vanter.Engine.Maths;

namespace Vanter.Content.Rig;

/// <summary>How a suit is cut: where its colours go and what it wears over the body.</summary>
public enum SuitCut { Striped, Panelled, Chevron, Armoured, Hooded, Inked }

/// <summary>
/// One suit's look on the hero's body: its cut, the base and accent colours, the dark of gloves and soles, the lenses
/// and their rims, and the chest mark with its inner diamond.
/// </summary>
public sealed record SuitLook(string Name, SuitCut Cut, Color Base, Color Accent, Color Dark, Color Lens, Color LensRim, Color Mark, Color MarkInner);
