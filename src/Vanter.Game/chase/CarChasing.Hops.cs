using System.Collections;
using System.Numerics;
using Vanter.Engine.Core;

namespace Vanter.Game;

public sealed partial class CarChasing
{
    /// <summary>
    /// A side hop request: <paramref name="a"/> the stick pushed left, <paramref name="d"/> pushed right. Starts the hop
    /// and returns the hero animation to play, or "" when nothing starts (a move runs, or no hop from this spot).
    /// </summary>
    public string _Move(bool a, bool d)
    {
        if (!Decide(a, d, out bool right, out bool center)) return "";
        move = StartRoutine(_Move_(right, center));
        return center ? right ? HeroAnimation.CarChase.RightCenter : HeroAnimation.CarChase.LeftCenter
            : right ? HeroAnimation.CarChase.RightMove : HeroAnimation.CarChase.LeftMove;
    }

    /// <summary>The decision of <see cref="_Move"/> without starting anything.</summary>
    public void NextInput(bool a, bool d, out bool right, out bool center, out bool used) => used = Decide(a, d, out right, out center);

    // right: the hop leaves from (a return) or goes to (a side hop) the right spot.
    private bool Decide(bool a, bool d, out bool right, out bool center)
    {
        right = center = false;
        if (action || !(a || d)) return false;
        if (currentPos == 1 && a) { right = true; center = true; return true; }
        if (currentPos == -1 && d) { center = true; return true; }
        if (currentPos == 0 && d) { right = true; return true; }
        if (currentPos == 0 && a) return true;
        return false;
    }

    private IEnumerator _Move_(bool _right, bool returnC)
    {
        action = true;
        Vector3 end = returnC ? Point(0) : _right ? Point(6) : Point(5);
        Vector3 start = _helper?.LocalPosition ?? Vector3.Zero;
        float t = 0f;
        if (returnC)
        {
            currentPos = 0;
            while (t <= 1f)
            {
                t += Time.DeltaTime * 1.3f;
                if (_helper is not null) _helper.LocalPosition = Parabola(start, end, 0.8f, t);
                yield return null;
            }
            yield return Wait.Seconds(0.3f);
            yield return Wait.Seconds(0.2f);
        }
        else
        {
            currentPos = _right ? 1 : -1;
            yield return Wait.Seconds(0.1f);
            bool slowed = false;
            while (t <= 1f)
            {
                t += Time.DeltaTime * (Time.Now > _timer ? 1.3f : 0.3f);
                if (_helper is not null) _helper.LocalPosition = Parabola(start, end, 0.6f, t);
                if (!slowed && t > 0.4f)
                {
                    // The hop hangs near its top for a moment.
                    slowed = true;
                    _timer = Time.Now + 0.3f;
                }
                yield return null;
            }
            yield return Wait.Seconds(0.2f);
        }
        move = null;
        action = false;
    }
}
