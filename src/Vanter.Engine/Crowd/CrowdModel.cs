using Vanter.Engine.Animation;

namespace Vanter.Engine.Crowd;

/// <summary>
/// A crowd body and its baked clips, shared by every member that uses it. <see cref="SlotCount"/> colours per member
/// tint the parts (skin, shirt, trousers, shoes, hair ...); a slot of -1 keeps the part's own colours.
/// </summary>
public sealed class CrowdModel
{
    private readonly Dictionary<string, CrowdClip> clips = new(StringComparer.Ordinal);

    public CrowdModel(string name, IReadOnlyList<CrowdPart> parts, int slotCount)
    {
        Name = name;
        Parts = parts;
        SlotCount = slotCount;
    }

    public string Name { get; }
    public IReadOnlyList<CrowdPart> Parts { get; }
    public int SlotCount { get; }
    public IReadOnlyCollection<CrowdClip> Clips => clips.Values;

    /// <summary>Bakes and adds a clip under its own name.</summary>
    public CrowdModel Add(AnimationClip clip, SkeletonDefinition skeleton, float framesPerSecond = 30f)
    {
        clips[clip.Name] = CrowdClip.Bake(clip, skeleton, framesPerSecond);
        return this;
    }

    /// <summary>The clip with that name, or null.</summary>
    public CrowdClip? Clip(string name) => clips.GetValueOrDefault(name);
}
