using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.UI;

namespace Pellworth;

/// <summary>
/// A small tween for menu elements: moves, scales, rotates or fades the element it sits on from its starting value to
/// a target, once or back and forth forever, and can play back to the start. It starts by itself (<see cref="playOnAwake"/>)
/// or when a button calls <see cref="Play"/> or <see cref="ReversePlay"/>.
/// </summary>
/// <remarks>
/// Each frame the progress grows by half the fixed physics step, not the frame time, so the tween runs faster at a
/// higher frame rate; and each step eases from the current value, so it closes in faster than the curve alone.
/// </remarks>
public sealed partial class Tavrel : Component
{
    public const string FadeWithoutImageMessage = "Fade can only available for game objects that have image component";
    private const float Reached = 0.01f;

    public bool isPlaying;
    public Curve curve = Curve.Linear();
    public ANIM_STYLE animationType;
    public ANIM_TYPE animationT;
    public bool playOnAwake = true;

    public Vector2 move_finalDestination;
    public float move_duration;
    public bool move_EndOfAnimation;
    public Vector2 first_position;
    public UiEvent move_endEvent = new();

    public Vector3 scale_finalScale;
    public float scale_duration;
    public bool scale_EndOfAnimation;
    public Vector3 first_scale;
    public UiEvent scale_endEvent = new();

    public Vector3 rotate_finalRotation;
    public float rotate_duration;
    public bool rotate_EndOfAnimation;
    public Vector3 first_rotation;
    public UiEvent rotate_endEvent = new();

    public float fade_finalAlpha;
    public float fade_duration;
    public bool fade_endOfAnimation;
    public float first_alpha;
    public UiEvent fade_endEvent = new();

    public Image? selfImage;

    private RectTransform? self;

    protected override void Awake()
    {
        isPlaying = false;
        self = GetComponent<RectTransform>();
        if (self is not null)
        {
            first_position = self.AnchoredPosition;
            first_scale = self.LocalScale;
            first_rotation = self.EulerAngles;
        }
        first_alpha = GetComponent<Image>() is Image img ? img.Color.A : float.NaN;
    }

    protected override void Start()
    {
        if (playOnAwake) Play();
        selfImage = GetComponent<Image>();
    }

    /// <summary>Stops this component's routines and starts the forward routine of <see cref="animationType"/> on the element's first tween.</summary>
    public void Play()
    {
        StopAllRoutines();
        if (self is null) return;
        Tavrel first = GetComponent<Tavrel>() ?? this;
        switch (animationType)
        {
            case ANIM_STYLE.MOVE: first.MoveUI(self, move_duration); break;
            case ANIM_STYLE.SCALE: first.ScaleUI(self, scale_duration); break;
            case ANIM_STYLE.ROTATE: first.RotateUI(self, rotate_duration); break;
            case ANIM_STYLE.FADE: first.FadeUI(self, fade_duration); break;
        }
    }

    /// <summary>Stops this component's routines and plays <see cref="animationType"/> back to its starting value.</summary>
    public void ReversePlay()
    {
        StopAllRoutines();
        if (self is null) return;
        switch (animationType)
        {
            case ANIM_STYLE.MOVE: StartRoutine(Toward(self, ANIM_STYLE.MOVE, move_duration, Start2(first_position))); break;
            case ANIM_STYLE.SCALE: StartRoutine(Toward(self, ANIM_STYLE.SCALE, scale_duration, first_scale)); break;
            case ANIM_STYLE.ROTATE: StartRoutine(Toward(self, ANIM_STYLE.ROTATE, rotate_duration, first_rotation)); break;
            case ANIM_STYLE.FADE: StartRoutine(Toward(self, ANIM_STYLE.FADE, fade_duration, new Vector3(first_alpha, 0f, 0f))); break;
        }
    }

    public void MoveUI(RectTransform self, float duration) => StartRoutine(Forward(self, ANIM_STYLE.MOVE, duration));
    public void ScaleUI(RectTransform self, float duration) => StartRoutine(Forward(self, ANIM_STYLE.SCALE, duration));
    public void RotateUI(RectTransform self, float duration) => StartRoutine(Forward(self, ANIM_STYLE.ROTATE, duration));
    public void FadeUI(RectTransform self, float duration) => StartRoutine(Forward(self, ANIM_STYLE.FADE, duration));

    /// <summary>
    /// Closeness of two values of one kind: 2D or 3D vectors by distance, numbers by difference, each below
    /// <paramref name="value"/>. A missing first value, or values of other or mixed kinds, count as close.
    /// </summary>
    public bool Approximation(object? a1, object? a2, float value) => (a1, a2) switch
    {
        (null, _) => true,
        (Vector2 a, Vector2 b) => Vector2.Distance(a, b) < value,
        (Vector3 a, Vector3 b) => Vector3.Distance(a, b) < value,
        (float a, float b) => MathF.Abs(a - b) < value,
        (double a, double b) => Math.Abs(a - b) < value,
        (int a, int b) => Math.Abs(a - b) < value,
        _ => true,
    };

    /// <summary>One step's new value of a component: eased from the current value toward the target by the curve at d / duration.</summary>
    public static float Ease(float current, float target, Curve curve, float d, float duration) =>
        Mathx.SmoothStep(current, target, curve.Evaluate(d / duration));

    private static Vector3 Start2(Vector2 v) => new(v, 0f);
}
