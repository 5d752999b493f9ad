using Vanter.Engine.Rendering;

namespace Vanter.Engine.Effects;

/// <summary>Which of a camera's post effects run this frame, in pass order, within the quality settings' budget.</summary>
public static class PostEffectSelection
{
    /// <summary>
    /// Fills <paramref name="result"/> with the camera's enabled effects in pass order. Walking that order, an effect whose
    /// cost would take the running total over <paramref name="budgetMilliseconds"/> is dropped; cheaper ones after it may
    /// still fit. One effect per pass: the first found. Effects the device cannot run (<paramref name="runs"/> false: an
    /// ambient occlusion with no pass installed) are left out and cost nothing.
    /// </summary>
    public static void Select(EffectsRegistry registry, Camera camera, float budgetMilliseconds, List<PostEffect> result, Predicate<PostEffect>? runs = null)
    {
        result.Clear();
        if (camera.TargetTexture is not null) return;
        IReadOnlyList<PostEffect> all = registry.PostEffects;
        float spent = 0f;
        for (PostPass pass = PostPass.AmbientOcclusion; pass <= PostPass.Blur; pass++)
        {
            for (int i = 0; i < all.Count; i++)
            {
                PostEffect e = all[i];
                if (e.Pass != pass || !e.IsActiveAndEnabled || e.Object != camera.Object || (runs is not null && !runs(e))) continue;
                if (spent + e.CostMilliseconds <= budgetMilliseconds)
                {
                    spent += e.CostMilliseconds;
                    result.Add(e);
                }
                break;
            }
        }
    }
}
