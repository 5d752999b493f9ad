using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.Rendering;
using Vanter.Engine.Storage;
using K = Vanter.Game.SettingsKeys;

namespace Vanter.Game;

/// <summary>Switches the post effects on its camera's object to the stored settings, when it starts and whenever the menu stores them.</summary>
public sealed class CameraEffects : Component
{
    protected override void Start() => ForceCheck();

    /// <summary>Re-reads "_AA", "_MB" and "_AO" and switches anti-aliasing, motion blur and ambient occlusion.</summary>
    public void ForceCheck()
    {
        Set(GetComponent<AntiAliasingEffect>(), Host.Store.GetBool(K.AntiAliasing, K.AntiAliasingDefault));
        Set(GetComponent<MotionBlurEffect>(), Host.Store.GetBool(K.MotionBlur, K.MotionBlurDefault));
        Set(GetComponent<AmbientOcclusionEffect>(), Host.Store.GetBool(K.AmbientOcclusion, K.AmbientOcclusionDefault));
    }

    private static void Set(PostEffect? effect, bool on)
    {
        if (effect is not null) effect.Enabled = on;
    }
}
