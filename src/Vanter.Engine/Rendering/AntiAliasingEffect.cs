using Vanter.Engine.Core;

namespace Vanter.Engine.Rendering;

/// <summary>
/// The anti-aliasing screen effect of the camera on the same object, switched on and off as a whole by
/// <see cref="Component.Enabled"/>. The desktop renderer does not apply it yet.
/// </summary>
public sealed class AntiAliasingEffect : Component
{
}
