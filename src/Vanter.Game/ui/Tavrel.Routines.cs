/*
 * Runs the animation itself: a chosen property of the element is eased frame by frame until it
 * lies within a small distance of its goal. Play reaches Forward through MoveUI, ScaleUI, RotateUI
 * or FadeUI, and Forward hands each leg to Toward; ReversePlay starts Toward directly. Position,
 * scale, rotation and opacity all travel as a Vector3, so one loop serves the four styles. Awake
 * must have recorded the starting values before a return leg can use them.
 */
using System.Collections;
using System.Numerics;
using Vanter.Engine.UI;

namespace Pellworth;

public sealed partial class Tavrel
{
    // The forward routine: once to the target, or back and forth between the target and the start forever.
    private IEnumerator Forward(RectTransform rt, ANIM_STYLE style, float duration)
    {
        if (style == ANIM_STYLE.FADE && selfImage is null)
        {
            Log.Error(FadeWithoutImageMessage);
            yield break;
        }
        // Only this routine sets the flag; Toward leaves it alone, so a reverse play does not
        // raise it.
        isPlaying = true;
        // Both ends are read once, so changing the public target fields affects the next run, not
        // a loop already going.
        Vector3 target = Target(style), start = Origin(style);
        switch (animationT)
        {
            case ANIM_TYPE.ONE_TIME:
                yield return Toward(rt, style, duration, target);
                // Listeners run before the flag drops, so a handler still sees isPlaying as true.
                RaiseEnd(style);
                isPlaying = false;
                break;
            case ANIM_TYPE.LOOP:
                while (true)
                {
                    yield return Toward(rt, style, duration, target);
                    yield return Toward(rt, style, duration, start);
                    // Only a move reports each return to the start while looping.
                    if (style == ANIM_STYLE.MOVE && move_EndOfAnimation) move_endEvent.Invoke();
                }
            default:
                if (style != ANIM_STYLE.MOVE) RaiseEnd(style);
                isPlaying = false;
                break;
        }
    }

    // Steps one value toward a goal every frame with its own progress, then sets it exactly.
    private IEnumerator Toward(RectTransform rt, ANIM_STYLE style, float duration, Vector3 goal)
    {
        // Repeated from Forward because ReversePlay comes straight here, and Read and Write use
        // selfImage without a null check.
        if (style == ANIM_STYLE.FADE && selfImage is null)
        {
            Log.Error(FadeWithoutImageMessage);
            yield break;
        }
        // An element made without an image has no starting opacity to return to.
        if (style == ANIM_STYLE.FADE && float.IsNaN(goal.X)) yield break;
        // Progress belongs to one leg, so each leg of a loop begins the curve again. With a fixed
        // step of 0.02 and a duration of 1, the curve is evaluated at 0.01 on the first frame and
        // 0.02 on the second.
        float d = 0f;
        while (!Close(style, Read(rt, style), goal))
        {
            d += Time.FixedDeltaTime * 0.5f;
            Vector3 c = Read(rt, style);
            Write(rt, style, new Vector3(
                Ease(c.X, goal.X, curve, d, duration),
                Ease(c.Y, goal.Y, curve, d, duration),
                Ease(c.Z, goal.Z, curve, d, duration)));
            yield return null;
        }
        // Closes the remaining gap of under 0.01. A leg that begins that close skips the loop and
        // lands here at once.
        Write(rt, style, goal);
    }

    /// <summary>
    /// A NaN makes these comparisons false and would never count as reached, hence Toward's early
    /// exit for a NaN opacity.
    /// </summary>
    private bool Close(ANIM_STYLE style, Vector3 a, Vector3 b) => style switch
    {
        ANIM_STYLE.MOVE => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)) < Reached,
        ANIM_STYLE.FADE => MathF.Abs(a.X - b.X) < Reached,
        _ => Vector3.Distance(a, b) < Reached,
    };

    private Vector3 Target(ANIM_STYLE style) => style switch
    {
        ANIM_STYLE.MOVE => new Vector3(move_finalDestination, 0f),
        ANIM_STYLE.SCALE => scale_finalScale,
        ANIM_STYLE.ROTATE => rotate_finalRotation,
        _ => new Vector3(fade_finalAlpha, 0f, 0f),
    };

    private Vector3 Origin(ANIM_STYLE style) => style switch
    {
        ANIM_STYLE.MOVE => new Vector3(first_position, 0f),
        ANIM_STYLE.SCALE => first_scale,
        ANIM_STYLE.ROTATE => first_rotation,
        _ => new Vector3(first_alpha, 0f, 0f),
    };

    /// <summary>
    /// Must pack values as Target and Origin do: a move uses X and Y, a fade only X, and unused
    /// parts stay 0 so they ease from 0 to 0.
    /// </summary>
    private Vector3 Read(RectTransform rt, ANIM_STYLE style) => style switch
    {
        ANIM_STYLE.MOVE => new Vector3(rt.AnchoredPosition, 0f),
        ANIM_STYLE.SCALE => rt.LocalScale,
        ANIM_STYLE.ROTATE => rt.EulerAngles,
        _ => new Vector3(selfImage!.Color.A, 0f, 0f),
    };

    private void Write(RectTransform rt, ANIM_STYLE style, Vector3 v)
    {
        switch (style)
        {
            case ANIM_STYLE.MOVE: rt.AnchoredPosition = new Vector2(v.X, v.Y); break;
            case ANIM_STYLE.SCALE: rt.LocalScale = v; break;
            case ANIM_STYLE.ROTATE: rt.EulerAngles = v; break;
            // Only the opacity changes; red, green and blue stay.
            default: selfImage!.Color = selfImage.Color.WithAlpha(v.X); break;
        }
    }

    /// <summary>
    /// A style whose flag is off matches no case, so its event stays silent.
    /// </summary>
    private void RaiseEnd(ANIM_STYLE style)
    {
        switch (style)
        {
            case ANIM_STYLE.MOVE when move_EndOfAnimation: move_endEvent.Invoke(); break;
            case ANIM_STYLE.SCALE when scale_EndOfAnimation: scale_endEvent.Invoke(); break;
            case ANIM_STYLE.ROTATE when rotate_EndOfAnimation: rotate_endEvent.Invoke(); break;
            case ANIM_STYLE.FADE when fade_endOfAnimation: fade_endEvent.Invoke(); break;
        }
    }
}
