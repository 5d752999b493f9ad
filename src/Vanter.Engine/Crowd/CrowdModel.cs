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
        : this(name, [new CrowdLod(float.PositiveInfinity, parts)], slotCount)
    {
    }

    /// <param name="lods">Levels of detail, finest first, each drawn up to its distance; the last one beyond as well.</param>
    public CrowdModel(string name, IReadOnlyList<CrowdLod> lods, int slotCount)
    {
        if (lods.Count == 0) throw new ArgumentException("a crowd model needs at least one level of detail", nameof(lods));
        Name = name;
        Lods = lods;
        SlotCount = slotCount;
    }

    public string Name { get; }
    public IReadOnlyList<CrowdLod> Lods { get; }

    /// <summary>The finest level's parts.</summary>
    public IReadOnlyList<CrowdPart> Parts => Lods[0].Parts;

    /// <summary>The level of detail for a member <paramref name="distance"/> metres from the camera.</summary>
    public int LodFor(float distance)
    {
        for (int i = 0; i < Lods.Count - 1; i++)
            if (distance <= Lods[i].MaxDistance) return i;
        return Lods.Count - 1;
    }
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
