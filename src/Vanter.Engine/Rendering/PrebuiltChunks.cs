using Vanter.Engine.Core;

namespace Vanter.Engine.Rendering;

/// <summary>
/// Static chunks merged ahead of the first frame, so the renderer only uploads them. A scene may start the merge early
/// on a worker thread from the static renderers it has made (<see cref="Start"/>); <see cref="Build"/>, once the scene
/// is built, keeps that merge if the static set drawn is still exactly what it was made from, and merges afresh if not.
/// The chunks are kept with the static set's revision; a set changed since then is merged again by the renderer.
/// </summary>
public sealed class PrebuiltChunks
{
    private List<StaticChunk>? chunks;
    private int revision;
    private List<StaticPiece>? earlyPieces;
    private Task<List<StaticChunk>>? early;
    private bool keptEarly;

    private static PrebuiltChunks For(Scene scene)
    {
        PrebuiltChunks? p = scene.Services.Get<PrebuiltChunks>();
        if (p is null) scene.Services.Set(p = new PrebuiltChunks());
        return p;
    }

    // Set on a host whose scenes a renderer draws; without one (headless runs, tests) nobody would take the chunks.
    private sealed class Drawn;

    /// <summary>Says that a renderer draws this host's scenes, so merging their chunks ahead of time pays.</summary>
    public static void DrawnOn(GameHost host) => host.Services.Set(new Drawn());

    /// <summary>
    /// Starts merging <paramref name="renderers"/> (the scene's static ones that are to be drawn, in the order they
    /// were made) on a worker thread, if a renderer draws the host; what the merge reads is copied out here, on the
    /// scene's thread.
    /// </summary>
    public static void Start(Scene scene, IEnumerable<MeshRenderer> renderers)
    {
        if (scene.Host.Services.Get<Drawn>() is null) return;
        PrebuiltChunks p = For(scene);
        List<StaticPiece> pieces = StaticPiece.Of(renderers);
        StartupReport startup = StartupReport.Of(scene.Host);
        p.earlyPieces = pieces;
        p.early = Task.Run(() => startup.Measure("static chunks early", () => new StaticChunkBuilder().Build(pieces)));
    }

    /// <summary>Merges the scene's static renderers now, or keeps the early merge if it still fits (call once the scene is built).</summary>
    public static void Build(Scene scene)
    {
        PrebuiltChunks p = For(scene);
        RenderRegistry reg = RenderRegistry.Of(scene);
        List<StaticPiece> now = StaticPiece.Of(reg.StaticRenderers);
        bool same = p.early is not null && p.earlyPieces is not null && now.SequenceEqual(p.earlyPieces);
        p.chunks = same ? p.early!.GetAwaiter().GetResult() : new StaticChunkBuilder().Build(now);
        p.keptEarly = same;
        p.revision = reg.StaticRevision;
        p.early = null;
        p.earlyPieces = null;
    }

    /// <summary>True when the last <see cref="Build"/> kept the early merge.</summary>
    public static bool UsedEarly(Scene scene) => scene.Services.Get<PrebuiltChunks>() is { chunks: not null, keptEarly: true };

    /// <summary>
    /// The merged chunks for <paramref name="revision"/>, once; null when none were made for it. A merge started early
    /// but never settled with <see cref="Build"/> (a scene loaded during play) is settled here.
    /// </summary>
    public static List<StaticChunk>? Take(Scene scene, int revision)
    {
        if (scene.Services.Get<PrebuiltChunks>() is not { } p) return null;
        if (p.chunks is null)
        {
            if (p.early is null) return null;
            Build(scene);
        }
        scene.Services.Remove<PrebuiltChunks>();
        return p.revision == revision ? p.chunks : null;
    }
}
