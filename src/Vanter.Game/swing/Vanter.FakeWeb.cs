using Vanter.Engine.Core;

namespace Vanter.Game;

public sealed partial class Vanter
{
    private LooseWebPool? looseWebs;
    private Template? looseWebTemplate;

    /// <summary>
    /// Leaves a loose, fading copy of <paramref name="_web"/> in the world, from the template <see cref="webEnd"/>.
    /// <paramref name="waveHight"/> above 0 replaces the line's wave height; the copy follows <paramref name="parent"/> if given.
    /// </summary>
    public void FakeWeb(WebAnimation _web, float waveHight, Placement? parent)
    {
        if (webEnd is null) return;
        if (looseWebs is null || looseWebTemplate != webEnd)
        {
            looseWebs = new LooseWebPool(webEnd);
            looseWebTemplate = webEnd;
            looseWebs.Prepare(Scene, _web);
        }
        looseWebs.Take(Scene)?.Initiate(_web, waveHight, parent);
    }
}
