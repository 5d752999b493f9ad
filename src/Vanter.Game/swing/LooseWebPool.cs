using System.Numerics;
using Vanter.Engine.Core;

namespace Vanter.Game;

/// <summary>
/// The hero's loose webs, kept after they fade: a release switches a spent one back on instead of building a new copy,
/// so a steady run of swings allocates nothing and uploads no new meshes.
/// </summary>
internal sealed class LooseWebPool(Template template)
{
    /// <summary>Loose webs made at the first release: a quick chain of swings and zips has about this many fading at once.</summary>
    public const int Prepared = 4;

    private readonly Stack<WebAnimationFake> spent = new();

    /// <summary>Makes <see cref="Prepared"/> loose webs for lines like <paramref name="like"/>'s, switched off, so that play does not build them mid-swing.</summary>
    public void Prepare(Scene scene, WebAnimation like)
    {
        for (int i = 0; i < Prepared; i++)
        {
            if (Build(scene) is not { } f) continue;
            f.Prepare(like);
            Return(f);
        }
    }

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
        return Build(scene);
    }

    private WebAnimationFake? Build(Scene scene)
    {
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
