using System.Numerics;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;

namespace Vanter.Engine.Crowd;

/// <summary>
/// Plays a crowd model's baked clips on one member: a current clip with its own time, an optional cross-fade from the
/// previous one, a playback rate, and <see cref="AnimationFinished"/> with the clip's name when a clip that does not
/// loop reaches its end. Clocked by the frame time in the animation phase; draws through the scene's
/// <see cref="CrowdRegistry"/>.
/// </summary>
public sealed class CrowdAnimator : Component
{
    /// <summary>The package's cross-fade time when none is given, seconds.</summary>
    public const float DefaultFade = 0.1f;

    public CrowdModel? model;

    /// <summary>The clip the member starts with.</summary>
    public string startClip = "Walk";

    /// <summary>One colour per model slot; missing slots draw white.</summary>
    public Color[] colors = [];

    /// <summary>Body proportions: x and z widen, y heightens, applied below the member's placement.</summary>
    public Vector3 build = Vector3.One;

    /// <summary>Playback rate, 1 = as authored.</summary>
    public float speed = 1f;

    private CrowdClip? current, previous;
    private float time, previousTime, fade, fadeLength;
    private bool finishedRaised;

    /// <summary>Raised with the clip's name when a non-looping clip has played to its end.</summary>
    public event Action<string>? AnimationFinished;

    internal int RegistryIndex { get; set; } = -1;

    public bool IsPlaying { get; private set; }
    public CrowdClip? Current => current;
    public string CurrentClipName => current?.Name ?? "";

    /// <summary>Seconds into the current clip.</summary>
    public float ClipTime => time;

    /// <summary>Weight of the current clip, 0 at the start of a cross-fade up to 1.</summary>
    public float Weight => previous is null || fadeLength <= 0f ? 1f : Math.Clamp(fade / fadeLength, 0f, 1f);

    protected internal override void Awake()
    {
        if (current is null && model?.Clip(startClip) is CrowdClip c) current = c;
    }

    protected internal override void OnEnable() => CrowdRegistry.Of(Scene).Add(this);
    protected internal override void OnDisable() => CrowdRegistry.Of(Scene).Remove(this);

    /// <summary>Starts playing the current clip.</summary>
    public void Play()
    {
        current ??= model?.Clip(startClip);
        IsPlaying = current is not null;
    }

    /// <summary>Cuts to a clip from its start; a name the model has no clip for changes nothing.</summary>
    public void Play(string clip)
    {
        if (model?.Clip(clip) is not CrowdClip c) return;
        current = c;
        previous = null;
        Restart();
    }

    /// <summary>Fades from what is playing to a clip over <paramref name="seconds"/>, the clip starting from its beginning.</summary>
    public void CrossFade(string clip, float seconds = DefaultFade)
    {
        if (model?.Clip(clip) is not CrowdClip c) return;
        if (current is null || seconds <= 0f) { Play(clip); return; }
        previous = current;
        previousTime = time;
        fade = 0f;
        fadeLength = seconds;
        current = c;
        Restart();
    }

    /// <summary>Jumps within the current clip (a shown walker's stride phase, say).</summary>
    public void SetTime(float seconds)
    {
        time = seconds;
        finishedRaised = false;
    }

    private void Restart()
    {
        time = 0f;
        finishedRaised = false;
        IsPlaying = true;
    }

    protected internal override void AnimationPhase() => Advance(Time.DeltaTime);

    /// <summary>Moves the clocks on by <paramref name="dt"/> seconds of frame time and raises a finished clip's event.</summary>
    public void Advance(float dt)
    {
        if (!IsPlaying || current is null) return;
        float step = dt * speed;
        time += step;
        if (previous is not null)
        {
            previousTime += step;
            fade += dt;
            if (fade >= fadeLength) previous = null;
        }
        if (current.Loop || finishedRaised || time < current.Length) return;
        finishedRaised = true;
        AnimationFinished?.Invoke(current.Name);
    }

    /// <summary>A bone's placement relative to the member's feet, cross-fade included.</summary>
    public BonePose Bone(int bone)
    {
        if (current is null) return new BonePose(Vector3.Zero, Quaternion.Identity);
        BonePose now = current.Sample(time, bone);
        if (previous is null) return now;
        return CrowdBlend.Lerp(previous.Sample(previousTime, bone), now, Weight);
    }
}
