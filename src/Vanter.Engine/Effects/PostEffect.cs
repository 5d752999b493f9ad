using Vanter.Engine.Core;

namespace Vanter.Engine.Effects;

/// <summary>
/// A full-screen pass of the camera on the same object, run after the camera has drawn and switched on and off as a
/// whole by <see cref="Component.Enabled"/>. Cameras that draw into a texture run none. Each pass states what it costs, so
/// the quality settings' budget (<see cref="Rendering.QualitySettings.PostEffectBudget"/>) can drop the dear ones.
/// </summary>
public abstract class PostEffect : Component
{
    public abstract PostPass Pass { get; }

    /// <summary>Milliseconds a frame at 1280x720 under a software rasterizer, as the effects benchmark measured.</summary>
    public abstract float CostMilliseconds { get; }

    protected internal override void OnEnable() => EffectsRegistry.Of(Scene).Add(this);
    protected internal override void OnDisable() => EffectsRegistry.Of(Scene).Remove(this);
}
