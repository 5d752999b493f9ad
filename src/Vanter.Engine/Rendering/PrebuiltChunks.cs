using Vanter.Engine.Core;

namespace Vanter.Engine.Rendering;

/// <summary>
/// Static chunks merged ahead of the first frame, on the thread that built the scene, so the renderer only uploads
/// them. They are kept with the static set's revision they were made from; a set changed since then is merged afresh.
/// </summary>
public sealed class PrebuiltChunks
{
    private List<StaticChunk>? chunks;
    private int revision;

    /// <summary>Merges the scene's static renderers now (call where nothing else touches the scene).</summary>
    public static void Build(Scene scene)
    {
        RenderRegistry reg = RenderRegistry.Of(scene);
        var p = new PrebuiltChunks { chunks = new StaticChunkBuilder().Build(reg.StaticRenderers), revision = reg.StaticRevision };
        scene.Services.Set(p);
    }

    /// <summary>The merged chunks for <paramref name="revision"/>, once; null when none were made for it.</summary>
    public static List<StaticChunk>? Take(Scene scene, int revision)
    {
        if (scene.Services.Get<PrebuiltChunks>() is not { } p) return null;
        scene.Services.Remove<PrebuiltChunks>();
        return p.revision == revision ? p.chunks : null;
    }
}
