using Vanter.Engine.Core;

namespace Vanter.Engine.Rendering;

/// <summary>
/// The motion-blur screen effect of the camera on the same object, switched on and off as a whole by
/// <see cref="Component.Enabled"/>. The desktop renderer does not apply it yet.
/// </summary>
public sealed class MotionBlurEffect : Component
{
}
