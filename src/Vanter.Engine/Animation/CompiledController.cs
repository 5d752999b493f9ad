/*
 * Turns an authored controller into arrays and integer indices, so that evaluation needs no
 * lookups by name. The constructor order matters: parameters are indexed first, then each layer
 * builds its states and flattened motion trees, which look those parameters up, and transitions
 * are resolved last because they may point at any state of their layer. Bad references throw
 * during construction. Speeds, durations, conditions, hooks and mask weights are copied, so later
 * edits to those settings on the authored objects do not reach an instance that is already built.
 */
using System.Numerics;

namespace Vanter.Engine.Animation;

/// <summary>A controller with every name resolved to an index, as the animator evaluates it.</summary>
internal sealed class CompiledController
{
    /// <summary>
    /// The three parameter arrays run in parallel: one index, as returned by ParamIndex, addresses
    /// the type, default and name of the same parameter.
    /// </summary>
    public readonly AnimatorParameterType[] ParamTypes;
    public readonly float[] ParamDefaults;
    public readonly string[] ParamNames;
    public readonly CompiledLayer[] Layers;
    private readonly Dictionary<int, int> paramByHash = new();
    private readonly Dictionary<int, (int Layer, int State)> stateByHash = new();

    public CompiledController(AnimatorController c)
    {
        int n = c.Parameters.Count;
        ParamTypes = new AnimatorParameterType[n];
        ParamDefaults = new float[n];
        ParamNames = new string[n];
        for (int i = 0; i < n; i++)
        {
            AnimatorParameter p = c.Parameters[i];
            ParamTypes[i] = p.Type;
            ParamDefaults[i] = p.DefaultValue;
            ParamNames[i] = p.Name;
            // Lookups go by hash alone, so two parameters with an equal hash could not be told
            // apart. A repeated name ends up here too.
            if (!paramByHash.TryAdd(AnimatorHash.Of(p.Name), i))
                throw new ArgumentException($"parameter '{p.Name}' has the same hash as another; rename it");
        }
        if (c.Layers.Count == 0) throw new ArgumentException("a controller needs at least one layer");
        Layers = new CompiledLayer[c.Layers.Count];
        for (int l = 0; l < Layers.Length; l++) Layers[l] = new CompiledLayer(this, c.Layers[l], l);
        for (int l = 0; l < Layers.Length; l++)
        {
            Layers[l].ResolveTransitions(this);
            foreach (CompiledState s in Layers[l].States)
            {
                stateByHash.TryAdd(s.NameHash, (l, s.Index)); // a short name means the first layer that has it
                // The full name overwrites whatever entry holds its hash, while the short name
                // above keeps the earlier one. With "Idle" in layers 0 and 1, the short hash finds
                // layer 0, and the second state is reached by its full name or by passing its
                // layer to FindState.
                stateByHash[s.FullHash] = (l, s.Index);
            }
        }
    }

    public int ParamIndex(int hash) => paramByHash.TryGetValue(hash, out int i) ? i : -1;

    public int ParamIndex(string? name, AnimatorParameterType? mustBe, string usedBy)
    {
        // A null name means the optional parameter is not used and gives -1, whereas a name that
        // is given but unknown throws. Passing null for mustBe accepts a parameter of any type.
        if (name is null) return -1;
        int i = ParamIndex(AnimatorHash.Of(name));
        if (i < 0) throw new ArgumentException($"{usedBy} uses the unknown parameter '{name}'");
        if (mustBe is { } t && ParamTypes[i] != t) throw new ArgumentException($"{usedBy} needs '{name}' to be a {t} parameter");
        return i;
    }

    /// <summary>Finds a state by short or full name hash: on a given layer, or the first layer that has it (layer -1).</summary>
    public bool FindState(int hash, int layer, out int foundLayer, out int state)
    {
        // Any negative layer searches the whole controller. A layer index past the end falls
        // through to the not-found result instead of throwing.
        if (layer < 0)
        {
            if (stateByHash.TryGetValue(hash, out var ls)) { foundLayer = ls.Layer; state = ls.State; return true; }
        }
        else if (layer < Layers.Length && Layers[layer].StateByHash.TryGetValue(hash, out int s))
        {
            foundLayer = layer;
            state = s;
            return true;
        }
        foundLayer = -1;
        state = -1;
        return false;
    }
}

/// <summary>A layer with resolved states and transitions.</summary>
internal sealed class CompiledLayer
{
    public readonly AnimatorLayer Asset;
    public readonly int Index;
    public readonly CompiledState[] States;
    public CompiledTransition[] AnyState = [];
    public readonly int DefaultState;
    public readonly float[]? Mask;
    /// <summary>
    /// The largest needs of any single state in the layer, so buffers of these sizes fit whichever
    /// state is weighed.
    /// </summary>
    public readonly int MaxLeaves, MaxScratch;
    public readonly Dictionary<int, int> StateByHash = new();

    public CompiledLayer(CompiledController c, AnimatorLayer layer, int index)
    {
        Asset = layer;
        Index = index;
        States = new CompiledState[layer.States.Count];
        for (int i = 0; i < States.Length; i++)
        {
            States[i] = new CompiledState(c, this, layer.States[i], i);
            StateByHash[States[i].NameHash] = i;
            StateByHash[States[i].FullHash] = i;
            MaxLeaves = Math.Max(MaxLeaves, States[i].Leaves.Length);
            MaxScratch = Math.Max(MaxScratch, States[i].ScratchSize);
        }
        // An explicit default must belong to this layer, or IndexOf throws. Without one the first
        // state is used, and -1 marks a layer with no states.
        DefaultState = layer.DefaultState is { } d ? IndexOf(d) : (States.Length > 0 ? 0 : -1);
        if (layer.Mask is { } m)
        {
            Mask = new float[HumanBones.Count];
            for (int b = 0; b < Mask.Length; b++) Mask[b] = m.Weight(b);
        }
    }

    public int IndexOf(AnimatorState s)
    {
        // States are compared by reference, not by name, so a state of another layer with the same
        // name is rejected. Transitions therefore cannot cross layers.
        for (int i = 0; i < States.Length; i++)
            if (States[i].Asset == s) return i;
        throw new ArgumentException($"state '{s.FullName}' does not belong to layer '{Asset.Name}'");
    }

    public void ResolveTransitions(CompiledController c)
    {
        // Source -1 marks a transition from any state, and i records its place in the authored
        // list, where earlier entries take priority.
        AnyState = Asset.AnyStateTransitions.Select((t, i) => new CompiledTransition(c, this, t, -1, i)).ToArray();
        foreach (CompiledState s in States)
            s.Transitions = s.Asset.Transitions.Select((t, i) => new CompiledTransition(c, this, t, s.Index, i)).ToArray();
    }
}

/// <summary>A state with its motion flattened into leaf clips.</summary>
internal sealed class CompiledState
{
    public readonly AnimatorState Asset;
    public readonly CompiledLayer Layer;
    public readonly int Index;
    public readonly string Name, FullName, Tag;
    public readonly int NameHash, FullHash, TagHash;
    public readonly MotionNode? Motion;
    public readonly AnimationClip[] Leaves;
    public readonly float Speed;
    public readonly int SpeedParam, TimeParam;
    public readonly StateHook[] Hooks;
    public readonly bool Loop;
    public readonly int ScratchSize;
    public CompiledTransition[] Transitions = [];

    public CompiledState(CompiledController c, CompiledLayer layer, AnimatorState s, int index)
    {
        Asset = s;
        Layer = layer;
        Index = index;
        Name = s.Name;
        FullName = s.FullName;
        Tag = s.Tag;
        NameHash = AnimatorHash.Of(Name);
        FullHash = AnimatorHash.Of(FullName);
        // 0 is reserved for "no tag": AnimatorStateInfo.IsTag rejects a hash of 0, so untagged
        // states never match it.
        TagHash = Tag.Length == 0 ? 0 : AnimatorHash.Of(Tag);
        var leaves = new List<AnimationClip>();
        s.Motion?.CollectLeaves(leaves);
        Leaves = leaves.ToArray();
        int cursor = 0;
        // Build must visit clips in the same order as CollectLeaves, because each node's LeafStart
        // is used as an index into Leaves. Both go depth first through the children in stored
        // order, and a change to one needs the same change in the other.
        Motion = s.Motion is null ? null : MotionNode.Build(c, s.Motion, ref cursor, FullName);
        Speed = s.Speed;
        SpeedParam = c.ParamIndex(s.SpeedParameter, AnimatorParameterType.Float, $"state '{FullName}'");
        TimeParam = c.ParamIndex(s.TimeParameter, AnimatorParameterType.Float, $"state '{FullName}'");
        Hooks = s.Hooks.ToArray();
        // The first leaf decides for the whole state. In a 1D blend tree that is the first clip
        // under the child with the lowest threshold.
        Loop = Leaves.Length > 0 && Leaves[0].Loop;
        // The node count is an upper bound on the scratch that Weigh takes. A root with three
        // children, one of them a tree of two clips, has 6 nodes and uses at most 3 + 2 = 5 slots.
        ScratchSize = Motion?.NodeCount() ?? 0;
    }
}

/// <summary>A blend tree node (or clip) with its parameters resolved and its leaves' range in the state's leaf list.</summary>
internal sealed class MotionNode
{
    /// <summary>
    /// Build sets exactly one of Clip, Tree1 and Tree2, and Weigh picks its branch by which one is
    /// not null.
    /// </summary>
    public AnimationClip? Clip;
    public BlendTree1D? Tree1;
    public BlendTree2D? Tree2;
    public int Px = -1, Py = -1;
    public MotionNode[] Children = [];
    /// <summary>
    /// For a clip, its slot in the state's leaf list; for a tree, the slot of the first clip below
    /// it.
    /// </summary>
    public int LeafStart;

    public int NodeCount()
    {
        int n = 1;
        foreach (MotionNode c in Children) n += c.NodeCount();
        return n;
    }

    public static MotionNode Build(CompiledController c, Motion m, ref int cursor, string owner)
    {
        var node = new MotionNode { LeafStart = cursor };
        switch (m)
        {
            case AnimationClip clip:
                node.Clip = clip;
                // Only clips advance the cursor. For a tree holding a clip, a nested tree of two
                // clips and another clip, the clips get slots 0, 1, 2 and 3, and a clip used twice
                // gets two slots.
                cursor++;
                break;
            case BlendTree1D t1:
                node.Tree1 = t1;
                node.Px = c.ParamIndex(t1.Parameter, AnimatorParameterType.Float, $"a blend tree of '{owner}'");
                node.Children = new MotionNode[t1.Children.Count];
                for (int i = 0; i < node.Children.Length; i++) node.Children[i] = Build(c, t1.Children[i].Motion, ref cursor, owner);
                break;
            case BlendTree2D t2:
                node.Tree2 = t2;
                node.Px = c.ParamIndex(t2.ParameterX, AnimatorParameterType.Float, $"a blend tree of '{owner}'");
                node.Py = c.ParamIndex(t2.ParameterY, AnimatorParameterType.Float, $"a blend tree of '{owner}'");
                node.Children = new MotionNode[t2.Children.Count];
                for (int i = 0; i < node.Children.Length; i++) node.Children[i] = Build(c, t2.Children[i].Motion, ref cursor, owner);
                break;
            default:
                throw new ArgumentException($"'{owner}' has a motion of unknown kind {m.GetType().Name}");
        }
        return node;
    }

    /// <summary>Writes each leaf's share of <paramref name="weight"/>; <paramref name="scratch"/> holds child weights.</summary>
    public void Weigh(float weight, ReadOnlySpan<float> parameters, Span<float> leaves, Span<float> scratch)
    {
        // The weight is assigned, not added, because each slot belongs to one clip node. Children
        // with weight 0 are visited too, so the state's own slots need no clearing beforehand, but
        // slots past its leaf count are left untouched.
        if (Clip is not null) { leaves[LeafStart] = weight; return; }
        int n = Children.Length;
        Span<float> mine = scratch[..n];
        if (Tree1 is not null) Tree1.Weights(parameters[Px], mine);
        else Tree2!.Weights(new Vector2(parameters[Px], parameters[Py]), mine);
        // Deeper levels write behind this node's child weights, which the loop still reads.
        // Siblings can share the same rest, since each finishes before the next starts.
        Span<float> rest = scratch[n..];
        for (int i = 0; i < n; i++)
        {
            // Shares multiply down the tree. With weight 1, a clip at 0.25 and a nested tree at
            // 0.75 split evenly, the leaves get 0.25, 0.375 and 0.375.
            float w = mine[i] * weight;
            if (Children[i].Clip is not null) leaves[Children[i].LeafStart] = w;
            else Children[i].Weigh(w, parameters, leaves, rest);
        }
    }
}

/// <summary>A transition with its endpoints and conditions resolved.</summary>
internal sealed class CompiledTransition
{
    /// <summary>
    /// From and To are state indices within one layer, with From -1 for any state. Order is the
    /// position in the authored list.
    /// </summary>
    public readonly int From, To, Order;
    public readonly int[] CondParam;
    public readonly ConditionMode[] CondMode;
    public readonly float[] CondValue;
    public readonly bool HasExitTime, Fixed, ToSelf, Ordered;
    public readonly float ExitTime, Duration, Offset;
    public readonly InterruptionSource Interruption;

    public CompiledTransition(CompiledController c, CompiledLayer layer, AnimatorTransition t, int from, int order)
    {
        From = from;
        To = layer.IndexOf(t.Destination);
        Order = order;
        int n = t.Conditions.Count;
        CondParam = new int[n];
        CondMode = new ConditionMode[n];
        CondValue = new float[n];
        string owner = $"a transition to '{t.Destination.FullName}'";
        for (int i = 0; i < n; i++)
        {
            // The condition's mode is not compared with the parameter's type here; only an unknown
            // name throws.
            CondParam[i] = c.ParamIndex(t.Conditions[i].Parameter, null, owner);
            CondMode[i] = t.Conditions[i].Mode;
            CondValue[i] = t.Conditions[i].Threshold;
        }
        HasExitTime = t.HasExitTime;
        ExitTime = t.ExitTime;
        Fixed = t.HasFixedDuration;
        // The unit depends on Fixed: seconds when true, otherwise a fraction of the destination's
        // length.
        Duration = t.Duration;
        Offset = t.Offset;
        Interruption = t.Interruption;
        Ordered = t.OrderedInterruption;
        ToSelf = t.CanTransitionToSelf;
    }

    /// <summary>A transition made by a cross-fade command: from any state, never interrupted by the asset's transitions.</summary>
    public CompiledTransition(int to, bool fixedDuration, float duration, float offset)
    {
        From = -1;
        // The index is taken as given, unlike in the other constructor, so the caller must pass a
        // valid state index of the layer that will play it.
        To = to;
        // The highest possible order ranks a command after every authored transition wherever
        // orders are compared. Fields not assigned here keep their defaults, so there is no exit
        // time to wait for.
        Order = int.MaxValue;
        CondParam = [];
        CondMode = [];
        CondValue = [];
        Fixed = fixedDuration;
        Duration = duration;
        Offset = offset;
    }
}
