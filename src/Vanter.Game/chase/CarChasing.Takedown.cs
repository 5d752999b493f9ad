using System.Collections;
using System.Numerics;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;

namespace Vanter.Game;

public sealed partial class CarChasing
{
    private static readonly Vector3 WebInHand = new(-0.01f, 0.1f, 0.02f);

    /// <summary>Starts the takedown unless a move runs; <see cref="action"/> is set before this returns.</summary>
    public void _FinalMove()
    {
        if (action) return;
        move = StartRoutine(_FinalMove_());
    }

    /// <summary>A web line from the input manager's template in the hero's right (or left) hand; null without one.</summary>
    public WebAnimation? ShootWeb(bool _right)
    {
        Template? template = InputManager.Instance(Scene)?._web;
        Placement? hand = _vanter?.anim?.GetBoneTransform(_right ? HumanBone.RightHand : HumanBone.LeftHand);
        if (template is null || hand is null) return null;
        SceneObject o = Scene.Instantiate(template, hand.Position, hand.Rotation, hand);
        o.Placement.LocalPosition = WebInHand;
        return o.GetComponent<WebAnimation>();
    }

    private IEnumerator _FinalMove_()
    {
        action = true;
        takingDown = true;
        _LHand = ShootWeb(false);
        _RHand = ShootWeb(true);
        Vector3 start = _helper?.LocalPosition ?? Vector3.Zero;
        float t = 0f;
        Animator? anim = _vanter?.anim;
        int layer = _vanter?.CarChaseLayer ?? 6;

        // 2. Back to the centre first.
        if (currentPos != 0)
        {
            int back = currentPos == 1 ? HeroAnimation.CarChase.RightCenterHash : HeroAnimation.CarChase.LeftCenterHash;
            anim?.CrossFadeInFixedTime(back, 0.1f, layer);
            currentPos = 0;
            while (t <= 1f)
            {
                t += Time.DeltaTime * 1.3f;
                SetHelper(Parabola(start, Point(0), 0.8f, t));
                yield return null;
            }
            if (anim is not null) yield return Wait.Until(() => !anim.GetCurrentState(layer).IsName(back) && !anim.IsInTransition(layer));
        }

        // 3-4. The takedown pose and both lines readied.
        anim?.CrossFadeInFixedTime(HeroAnimation.CarChase.FinalHash, 0.2f, layer);
        yield return null;
        foreach (WebAnimation? line in new[] { _LHand, _RHand })
        {
            if (line is null) continue;
            line.waveCount = 3f;
            line.waveHeight = 1.5f;
            line.damper = 20f;
            line.moveStrength = 35f;
            line.SPIRAL_WIDTH = 1f;
        }
        if (_LHand is not null) _LHand.webEndMultiplier = 2.5f;
        if (_RHand is not null) _RHand.webEndMultiplier = 3f;
        SetHelper(Point(0));
        yield return Wait.Seconds(0.09f);

        // 5. First leap; the right line shoots at the enemy's head.
        start = _helper?.LocalPosition ?? Vector3.Zero;
        t = 0f;
        bool shot = false;
        while (t <= 1f)
        {
            t += Time.DeltaTime;
            SetHelper(Parabola(start, Point(1), 0.3f, t));
            if (t > 0.3f && _vanter is not null)
            {
                _vanter.handFixs = 2;
                if (!shot) { shot = true; _vanter._sounds?.WebZipSounds(0f); }
                anim?.SetBool(HeroAnimation.Param.SwingMirrorHash, true);
            }
            if (t > 0.6f)
            {
                _RHandEvent = 2;
                if (_RHand is not null) { _RHand.webEndLengthMultiplier = 1f; _RHand.grapple = true; }
            }
            yield return null;
        }

        // 6. The pull, in slow motion.
        if (_RHand is not null) _vanter?.FakeWeb(_RHand, 2f, Enemy()?.Placement);
        if (_RHand is not null) _RHand.grapple = false;
        enemyPull = 1;
        if (_LHand is not null) _LHand.webEndLengthMultiplier = 3f;
        if (_RHand is not null) _RHand.webEndLengthMultiplier = 3f;
        if (_vanter is not null) _vanter.handFixs = 0;
        Time.TimeScale = 0.65f;
        slowMotion = true;

        // 7. Second leap; the left line anchors on the body.
        start = _helper?.LocalPosition ?? Vector3.Zero;
        t = 0f;
        while (t <= 1f)
        {
            t += Time.DeltaTime * 0.8f;
            if (t > 0.75f && _LHandEvent != 1)
            {
                _LHandEvent = 1;
                if (_LHand is not null) _LHand.grapple = true;
                _vanter?._sounds?.WebSwingSounds();
                camMode = 1;
                anim?.SetBool(HeroAnimation.Param.SwingMirrorHash, false);
                if (_vanter is not null) _vanter.handFixs = 0;
            }
            else if (t > 0.4f && t < 0.9f && _vanter is not null)
            {
                _vanter.handFixs = 2;
            }
            SetHelper(Parabola(start, Point(2), 1f, t));
            yield return null;
        }

        // 8-9. The right line anchors too, and the car brakes.
        if (_vanter is not null) _vanter.handFixs = 2;
        anim?.SetBool(HeroAnimation.Param.SwingMirrorHash, true);
        yield return Wait.Seconds(0.45f);
        if (_RHandEvent != 1)
        {
            _RHandEvent = 1;
            if (_RHand is not null) _RHand.grapple = true;
            _vanter?._sounds?.WebSwingSounds();
            if (_vanter is not null) _vanter.handFixs = 0;
        }
        carStopping = true;
        _vanter?._sounds?.MiscSounds(0, 0.4f);
        yield return Wait.Seconds(0.5f);

        // 10-11. Full speed again while the car comes to a stand; then the lines go loose and the enemy is gone.
        Time.TimeScale = 1f;
        slowMotion = false;
        yield return Wait.Seconds(4.5f);
        EndTakedown();
    }

    /// <summary>Step 11: both lines go loose and the enemy is gone; the chase is over for good.</summary>
    private void EndTakedown()
    {
        ReleaseLines();
        takingDown = false;
        Enemy()?.SetActive(false);
        _vanter?.speedLines?.Object.SetActive(true);
        move = null;
        action = false;
        already = true;
    }

    /// <summary>Both takedown lines let go as loose webs and are removed; the hero's hands and the time scale are his own again.</summary>
    private void ReleaseLines()
    {
        if (_vanter is not null)
        {
            if (_RHand is not null && !_RHand.IsDestroyed) _vanter.FakeWeb(_RHand, 0f, null);
            if (_LHand is not null && !_LHand.IsDestroyed) _vanter.FakeWeb(_LHand, 0f, null);
            _vanter.handFixs = -1;
        }
        _LHandEvent = _RHandEvent = 0;
        foreach (WebAnimation? line in new[] { _LHand, _RHand })
        {
            if (line is null || line.IsDestroyed) continue;
            line.grapple = false;
            Scene.Destroy(line.Object);
        }
        _LHand = _RHand = null;
        if (slowMotion) Time.TimeScale = 1f;
        slowMotion = false;
    }

    /// <summary>
    /// The hero left the car in the middle of a hop or the takedown (a warp, the world's recovery): the move stops where it
    /// is. A takedown whose pull has begun has the enemy off the car already, so it ends as it would have, the car braking
    /// to a stand; one stopped before the pull lets go of its lines and leaves the car and its enemy as they were, the
    /// chase still to be had.
    /// </summary>
    public void CancelMove()
    {
        if (!action) return;
        StopRoutine(move);
        move = null;
        if (!takingDown)
        {
            action = false; // a hop: the next boarding puts the spot back in the centre
            return;
        }
        takingDown = false;
        if (enemyPull == 1)
        {
            carStopping = true;
            EndTakedown();
            return;
        }
        ReleaseLines();
        _vanter?.anim?.SetBool(HeroAnimation.Param.SwingMirrorHash, false);
        camMode = 0;
        action = false;
    }

    // True while the takedown holds the game in slow motion.
    private bool slowMotion;

    // The running hop or takedown, so leaving the car can stop it.
    private Routine? move;
    private bool takingDown;

    /// <summary>A scene left mid-takedown must not leave the whole game slowed.</summary>
    protected override void OnDestroy()
    {
        if (slowMotion) Time.TimeScale = 1f;
    }

    private void SetHelper(Vector3 local)
    {
        if (_helper is not null) _helper.LocalPosition = local;
    }
}
