using Vanter.Engine.Core;

namespace Vanter.Engine.Audio;

/// <summary>The ears of the scene, on the main camera: 3D sources are heard from its position, panned along its right axis.</summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnable() => AudioSystem.Of(Host).Listener = this;

    protected internal override void OnDisable()
    {
        AudioSystem a = AudioSystem.Of(Host);
        if (a.Listener == this) a.Listener = null;
    }
}
