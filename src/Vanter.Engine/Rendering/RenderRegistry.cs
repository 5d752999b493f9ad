using Vanter.Engine.Core;

namespace Vanter.Engine.Rendering;

/// <summary>
/// The scene's drawable components, kept current by their enable and disable calls so that the renderer walks plain
/// lists each frame instead of searching the scene. Static mesh renderers are tracked apart with a revision that tells
/// the renderer when to rebuild its merged chunks.
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<MeshRenderer> dynamicRenderers = new();
    private readonly HashSet<MeshRenderer> staticRenderers = new();
    private readonly List<LineRenderer> lines = new();
    private readonly List<Camera> cameras = new();
    private readonly List<ScreenImage> images = new();

    public IReadOnlyList<MeshRenderer> DynamicRenderers => dynamicRenderers;
    public IReadOnlyCollection<MeshRenderer> StaticRenderers => staticRenderers;
    public IReadOnlyList<LineRenderer> Lines => lines;
    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<ScreenImage> Images => images;

    /// <summary>Bumped whenever the set of static renderers changes.</summary>
    public int StaticRevision { get; private set; }

    internal void Add(MeshRenderer r)
    {
        if (r.IsStatic) { if (staticRenderers.Add(r)) StaticRevision++; }
        else if (!dynamicRenderers.Contains(r)) dynamicRenderers.Add(r);
    }

    internal void Remove(MeshRenderer r)
    {
        if (staticRenderers.Remove(r)) StaticRevision++;
        dynamicRenderers.Remove(r);
    }

    internal void Add(LineRenderer l) { if (!lines.Contains(l)) lines.Add(l); }
    internal void Remove(LineRenderer l) => lines.Remove(l);
    internal void Add(Camera c) { if (!cameras.Contains(c)) cameras.Add(c); }
    internal void Remove(Camera c) => cameras.Remove(c);
    internal void Add(ScreenImage i) { if (!images.Contains(i)) images.Add(i); }
    internal void Remove(ScreenImage i) => images.Remove(i);

    /// <summary>The scene's registry, created on first use.</summary>
    public static RenderRegistry Of(Scene scene)
    {
        RenderRegistry? r = scene.Services.Get<RenderRegistry>();
        if (r is null) { r = new RenderRegistry(); scene.Services.Set(r); }
        return r;
    }
}
