using Vanter.Engine.Core;

namespace Vanter.Engine.Rendering;

/// <summary>Screen effects of the camera on the same object, each switched on or off as a whole.</summary>
public sealed class CameraEffects : Component
{
    /// <summary>Smooths jagged edges after the scene is drawn.</summary>
    public bool AntiAliasing;

    /// <summary>Smears the picture along the camera's motion.</summary>
    public bool MotionBlur;
}
