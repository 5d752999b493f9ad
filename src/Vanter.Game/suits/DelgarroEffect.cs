using System.Numerics;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;

namespace Vanter.Game;

/// <summary>
/// The stepped animation look: the body takes a fresh pose only every <see cref="frame"/> seconds and holds it in
/// between, while the character still travels smoothly. It keeps the animation's clock, so a preview on unscaled time
/// still steps while the game is paused.
/// </summary>
public sealed class DelgarroEffect : Component
{
    /// <summary>Seconds between pose samples.</summary>
    public float frame = 0.1f;

    public List<Placement> bones = new();
    public Vector3[] pos = [];
    public Vector3[] rot = [];

    /// <summary>Toggles every frame; nothing reads it.</summary>
    public int lastFrame;

    /// <summary>Clock time of the next sample.</summary>
    public float _timer;

    private Animator? animator;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        bones.Clear();
        RigBones.Collect(Placement, bones);
        pos = new Vector3[bones.Count];
        rot = new Vector3[bones.Count];
    }

    protected override void LateUpdate()
    {
        lastFrame = 1 - lastFrame;
        animator ??= GetComponent<Animator>();
        float now = animator?.UseUnscaledTime == true ? Time.UnscaledNow : Time.Now;
        // A timer far ahead belongs to the other clock (the preview's, just closed): sample afresh.
        if (now > _timer || _timer - now > frame)
        {
            for (int i = 0; i < bones.Count; i++)
            {
                pos[i] = bones[i].LocalPosition;
                rot[i] = bones[i].LocalEulerAngles;
            }
            _timer = now + frame;
            return;
        }
        for (int i = 0; i < bones.Count; i++)
        {
            bones[i].LocalPosition = pos[i];
            bones[i].LocalEulerAngles = rot[i];
        }
    }
}
