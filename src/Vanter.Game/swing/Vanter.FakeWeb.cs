using System.Numerics;
using Vanter.Engine.Core;

namespace Vanter.Game;

public sealed partial class Vanter
{
    /// <summary>
    /// Leaves a loose, fading copy of <paramref name="_web"/> in the world, from the template <see cref="webEnd"/>.
    /// <paramref name="waveHight"/> above 0 replaces the line's wave height; the copy follows <paramref name="parent"/> if given.
    /// </summary>
    public void FakeWeb(WebAnimation _web, float waveHight, Placement? parent)
    {
        if (webEnd is null) return;
        SceneObject copy = Scene.Instantiate(webEnd, Vector3.Zero, Quaternion.Identity);
        copy.GetComponent<WebAnimationFake>()?.Initiate(_web, waveHight, parent);
    }
}
