using Vanter.Engine.Core;

namespace Vanter.Game;

/// <summary>The screen speed-line overlay; <see cref="Weight"/> 0 hides it, 1 shows it fully.</summary>
public sealed class SpeedLines : Component
{
    public float Weight;
}
