using System.Numerics;
using Vanter.Engine.Core;

namespace Vanter.Game;

/// <summary>
/// The hero's loose webs, kept after they fade: a release switches a spent one back on instead of building a new copy,
/// so a steady run of swings allocates nothing and uploads no new meshes.
/// </summary>
internal sealed class LooseWebPool(Template template)
{
    private readonly Stack<WebAnimationFake> spent = new();

    /// <summary>A loose web, switched on: a spent one if there is one, else a fresh copy of the template.</summary>
    public WebAnimationFake? Take(Scene scene)
    {
        while (spent.Count > 0)
        {
            WebAnimationFake f = spent.Pop();
            if (f.IsDestroyed) continue;
            f.Object.SetActive(true);
            return f;
        }
        WebAnimationFake? fresh = scene.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<WebAnimationFake>();
        if (fresh is not null) fresh.Spent = Return;
        return fresh;
    }

    private void Return(WebAnimationFake f)
    {
        f.Object.SetActive(false);
        spent.Push(f);
    }

    /// <summary>Loose webs waiting to be reused.</summary>
    public int SpentCount => spent.Count;
}
