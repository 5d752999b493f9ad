using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.Input;
using Vanter.Engine.Rendering;

namespace Vanter.Content.Effects;

/// <summary>
/// Development keys for the camera's post effects: B bloom, N anti-aliasing, M motion blur, V blur, O the quality's
/// ambient occlusion (off by default; the camera's ambient-occlusion effect runs only with it).
/// </summary>
public sealed class PostEffectKeys : Component
{
    protected override void Update()
    {
        IInput? input = InputSystem.Of(Host);
        if (input is null) return;
        Toggle<BloomEffect>(input, KeyCode.B);
        Toggle<AntiAliasingEffect>(input, KeyCode.N);
        Toggle<MotionBlurEffect>(input, KeyCode.M);
        Toggle<BlurEffect>(input, KeyCode.V);
        if (input.GetKeyDown(KeyCode.O))
        {
            QualitySettings q = QualitySettings.Of(Host);
            q.AmbientOcclusion = !q.AmbientOcclusion;
            Log.Info($"ambient occlusion {(q.AmbientOcclusion ? "on" : "off")}");
        }
    }

    private void Toggle<T>(IInput input, KeyCode key) where T : PostEffect
    {
        if (input.GetKeyDown(key) && GetComponent<T>() is T effect)
        {
            effect.Enabled = !effect.Enabled;
            Log.Info($"{typeof(T).Name} {(effect.Enabled ? "on" : "off")}");
        }
    }
}
