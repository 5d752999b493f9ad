using System.Numerics;
using Vanter.Engine.Core;

namespace Vanter.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on a humanoid skeleton whose bones are child objects of this object.
/// Parameter writes and play / cross-fade commands are recorded and take effect at the evaluation in the animation phase
/// of the same frame; state queries report the last evaluation. Unknown names make queries false and commands no-ops.
/// </summary>
public sealed partial class Animator : Component
{
    private AnimatorController? controller;
    private CompiledController? compiled;
    private LayerRuntime[] layers = [];
    private LayerCommand[] commands = [];
    private float[] parameters = [];
    private readonly Placement?[] bones = new Placement?[HumanBones.Count];
    private readonly BonePose[] pose = new BonePose[HumanBones.Count];
    private bool bound;

    /// <summary>The rest pose used when the bones are created; the standard humanoid by default.</summary>
    public SkeletonDefinition Skeleton = SkeletonDefinition.Humanoid();

    /// <summary>Multiplies every state's speed.</summary>
    public float Speed = 1f;

    /// <summary>Plays on the unscaled clock: a preview that keeps moving while the game clock is stopped.</summary>
    public bool UseUnscaledTime;

    /// <summary>The state machine asset; setting it resets parameters, layers and states.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            if (bound) BindController();
        }
    }

    /// <summary>True once a controller is bound and the bones exist.</summary>
    public bool IsReady => compiled is not null && bound;

    /// <summary>Number of layers of the bound controller.</summary>
    public int LayerCount => layers.Length;

    protected internal override void Awake() => Bind();

    protected internal override void AnimationPhase() => Evaluate(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    private void Bind()
    {
        if (bound) return;
        bound = true;
        BuildBones();
        BindController();
    }

    private void BuildBones()
    {
        ReadOnlySpan<BonePose> rest = Skeleton.RestPose;
        for (int b = 0; b < HumanBones.Count; b++)
        {
            string name = ((HumanBone)b).ToString();
            int parent = HumanBones.Parent(b);
            Placement parentPlacement = parent < 0 ? Placement : bones[parent]!;
            Placement? existing = parentPlacement.Find(name) ?? Placement.FindDeep(name);
            if (existing is null)
            {
                existing = Scene.CreateObject(name, parentPlacement).Placement;
                existing.SetLocalPositionAndRotation(rest[b].Position, rest[b].Rotation);
            }
            bones[b] = existing;
            pose[b] = new BonePose(existing.LocalPosition, existing.LocalRotation);
        }
    }

    private void BindController()
    {
        compiled = controller?.Compile();
        if (compiled is null)
        {
            layers = [];
            commands = [];
            parameters = [];
            return;
        }
        parameters = (float[])compiled.ParamDefaults.Clone();
        layers = new LayerRuntime[compiled.Layers.Length];
        commands = new LayerCommand[layers.Length];
        for (int l = 0; l < layers.Length; l++)
        {
            layers[l] = new LayerRuntime(compiled.Layers[l]);
            if (compiled.Layers[l].States.Length > 0) UpdateWeights(l, ref layers[l].Current, layers[l].CurrentLeafWeights);
        }
        eventBindings.Clear();
    }

    /// <summary>The placement of a humanoid bone (a child object of the character), or null before the bones exist.</summary>
    public Placement? GetBoneTransform(HumanBone bone)
    {
        if (!bound && Object.Awoken) Bind();
        return (uint)bone < HumanBones.Count ? bones[(int)bone] : null;
    }

    // ---- layers ----

    /// <summary>A layer's weight; the base layer always weighs 1, an unknown layer 0.</summary>
    public float GetLayerWeight(int layer) => (uint)layer >= (uint)layers.Length ? 0f : layer == 0 ? 1f : layers[layer].Weight;

    /// <summary>Sets a layer's weight (clamped to 0..1); ignored for the base layer and unknown layers.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (layer <= 0 || layer >= layers.Length || float.IsNaN(weight)) return;
        layers[layer].Weight = Math.Clamp(weight, 0f, 1f);
    }

    /// <summary>The index of a layer by name, or -1.</summary>
    public int GetLayerIndex(string name)
    {
        if (compiled is null) return -1;
        for (int l = 0; l < compiled.Layers.Length; l++)
            if (compiled.Layers[l].Asset.Name == name) return l;
        return -1;
    }

    /// <summary>A layer's name, or "" for an unknown layer.</summary>
    public string GetLayerName(int layer) => compiled is not null && (uint)layer < (uint)layers.Length ? compiled.Layers[layer].Asset.Name : "";

    // ---- queries ----

    /// <summary>The state a layer plays, as of the last evaluation; empty for an unknown layer.</summary>
    public AnimatorStateInfo GetCurrentState(int layer)
    {
        if ((uint)layer >= (uint)layers.Length || compiled!.Layers[layer].States.Length == 0) return default;
        return Info(layer, layers[layer].Current);
    }

    /// <summary>The destination of the layer's running transition; empty when it is not in transition.</summary>
    public AnimatorStateInfo GetNextState(int layer)
    {
        if ((uint)layer >= (uint)layers.Length || !layers[layer].InTransition) return default;
        return Info(layer, layers[layer].Next);
    }

    /// <summary>True while the layer blends from one state into another.</summary>
    public bool IsInTransition(int layer) => (uint)layer < (uint)layers.Length && layers[layer].InTransition;

    /// <summary>True when the layer (or any layer, with -1) has a state of that short or "Layer.State" name.</summary>
    public bool HasState(string name, int layer = -1) => compiled is not null && compiled.FindState(AnimatorHash.Of(name), layer, out _, out _);

    private AnimatorStateInfo Info(int layer, in PlayHead h) =>
        new(compiled!.Layers[layer].States[h.State], h.Time, h.Length, h.Speed);

    // ---- commands ----

    /// <summary>
    /// Cuts to a state at the next evaluation, on <paramref name="layer"/> or the first layer that has it (-1). Without a
    /// time it starts from the beginning, or continues when it already plays.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(AnimatorHash.Of(stateName), layer, normalizedTime);

    /// <summary>Play by a name hash from <see cref="AnimatorHash.Of"/>.</summary>
    public void Play(int stateHash, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Queue(stateHash, layer, 0f, false, normalizedTime, play: true);

    /// <summary>Cross-fades over a fraction of the TARGET state's length; the offset is normalised.</summary>
    public void CrossFade(string stateName, float normalizedDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity) =>
        CrossFade(AnimatorHash.Of(stateName), normalizedDuration, layer, normalizedTimeOffset);

    /// <summary>Relative cross-fade by name hash.</summary>
    public void CrossFade(int stateHash, float normalizedDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity) =>
        Queue(stateHash, layer, normalizedDuration, false, normalizedTimeOffset, play: false);

    /// <summary>Cross-fades over a fixed number of seconds; the offset is in seconds of the target.</summary>
    public void CrossFadeInFixedTime(string stateName, float seconds, int layer = -1, float fixedTimeOffset = float.NegativeInfinity) =>
        CrossFadeInFixedTime(AnimatorHash.Of(stateName), seconds, layer, fixedTimeOffset);

    /// <summary>Fixed-time cross-fade by name hash.</summary>
    public void CrossFadeInFixedTime(int stateHash, float seconds, int layer = -1, float fixedTimeOffset = float.NegativeInfinity) =>
        Queue(stateHash, layer, seconds, true, fixedTimeOffset, play: false);

    private void Queue(int hash, int layer, float duration, bool fixedDuration, float offset, bool play)
    {
        if (compiled is null || !compiled.FindState(hash, layer, out int l, out int s)) return;
        ref LayerCommand c = ref layers[l].Pending;
        if (c.Active) return; // one command per layer and frame: the first one stands
        c.Active = true;
        c.State = s;
        c.Duration = play ? 0f : MathF.Max(0f, float.IsNaN(duration) ? 0f : duration);
        c.FixedDuration = fixedDuration;
        c.Offset = float.IsFinite(offset) ? offset : float.NaN;
        c.IsPlay = play;
    }
}
