using Vanter.Engine.Core;

namespace Vanter.Engine.Crowd;

/// <summary>The scene's enabled crowd members, for the crowd device to draw, and how far away they are still drawn.</summary>
public sealed class CrowdRegistry
{
    private readonly List<CrowdAnimator> members = new();

    public IReadOnlyList<CrowdAnimator> Members => members;

    /// <summary>Members farther than this from the camera, metres, are not drawn.</summary>
    public float DrawDistance { get; set; } = 60f;

    /// <summary>
    /// Makes room for <paramref name="more"/> members beyond those enabled now (a pool of shown people, say), so that
    /// enabling them later, however the shown set changes, allocates nothing.
    /// </summary>
    public void Reserve(int more) => members.EnsureCapacity(members.Count + Math.Max(0, more));

    internal void Add(CrowdAnimator a)
    {
        a.RegistryIndex = members.Count;
        members.Add(a);
    }

    internal void Remove(CrowdAnimator a)
    {
        int i = a.RegistryIndex;
        if (i < 0 || i >= members.Count || members[i] != a) return;
        CrowdAnimator last = members[^1];
        members[i] = last;
        last.RegistryIndex = i;
        members.RemoveAt(members.Count - 1);
        a.RegistryIndex = -1;
    }

    public static CrowdRegistry Of(Scene scene)
    {
        CrowdRegistry? r = scene.Services.Get<CrowdRegistry>();
        if (r is null) { r = new CrowdRegistry(); scene.Services.Set(r); }
        return r;
    }
}
