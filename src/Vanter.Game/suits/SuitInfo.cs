using Vanter.Engine.Core;
using Vanter.Engine.Rendering;
using Vanter.Engine.UI;

namespace Vanter.Game;

/// <summary>One suit the hero can wear: its body, an optional effect object, its menu picture and its materials.</summary>
public sealed class SuitInfo
{
    /// <summary>The suit's body; its name is the suit's name in the menu.</summary>
    public SceneObject? suit;

    /// <summary>Shown and hidden with the suit; null for none.</summary>
    public SceneObject? _effects;

    /// <summary>The suit's picture for the menu.</summary>
    public Sprite? suitUI;

    /// <summary>The suit renderers' materials, filled once at start.</summary>
    public Material[] materials = [];

    /// <summary>The suit asks for the stepped, low-frame-rate animation look.</summary>
    public bool verseEffect;
}
