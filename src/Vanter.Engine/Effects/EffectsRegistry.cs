using Vanter.Engine.Core;

namespace Vanter.Engine.Effects;

/// <summary>The scene's enabled particle sources and camera post effects, kept by their enable and disable calls.</summary>
public sealed class EffectsRegistry
{
    private readonly List<IParticleSource> sources = new();
    private readonly List<PostEffect> postEffects = new();

    public IReadOnlyList<IParticleSource> Sources => sources;
    public IReadOnlyList<PostEffect> PostEffects => postEffects;

    internal void Add(IParticleSource s) { if (!sources.Contains(s)) sources.Add(s); }
    internal void Remove(IParticleSource s) => sources.Remove(s);
    internal void Add(PostEffect e) { if (!postEffects.Contains(e)) postEffects.Add(e); }
    internal void Remove(PostEffect e) => postEffects.Remove(e);

    /// <summary>The scene's registry, created on first use.</summary>
    public static EffectsRegistry Of(Scene scene)
    {
        EffectsRegistry? r = scene.Services.Get<EffectsRegistry>();
        if (r is null) { r = new EffectsRegistry(); scene.Services.Set(r); }
        return r;
    }
}
