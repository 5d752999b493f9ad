using Vanter.Engine.Core;

namespace Vanter.Game;

/// <summary>A loose copy of a web line left in the world; it sags, fades and removes itself.</summary>
public sealed class WebAnimationFake : Component
{
}
