/*
 * Moves its own Placement along arcs from CarChasing.Parabola, in routines that advance a step per
 * frame. Start fetches the animator, hangs a line on each hand and runs Begin, which puts the
 * character on the centre spot. From then on Update refreshes the anchored line ends and turns a
 * key into a Hop, with action shutting out further hops until the running one ends. LHandEvent and
 * RHandEvent link the takedown to Update: once one is 1, that line's end follows its anchor.
 */
using System.Collections;
using System.Numerics;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;
using Vanter.Engine.Input;

namespace Vanter.Game;

/// <summary>
/// The car-chase rehearsal rig: an animated character hopping between placed spots with the A and D keys, in slow
/// motion, with a web line from each hand. The city's chase grew out of it (same arcs, names and web handling).
/// <see cref="points"/>: 0 centre, 1 and 2 the takedown's leap ends, 3 and 4 the web anchors, 5 left, 6 right.
/// </summary>
public sealed class CarChase : Component
{
    private static readonly Vector3 WebInHand = new(-0.01f, 0.1f, 0.02f);

    public Placement[] points = [];

    /// <summary>Global time scale set at start.</summary>
    public float timeScale = 0.1f;
    public Template? webTemplate;
    public Template? webEndTemplate;
    public WebAnimation? LHand, RHand;
    /// <summary>
    /// At 1, Update rewrites the line's end from its anchor every frame; at other values it leaves
    /// the end alone.
    /// </summary>
    public int LHandEvent, RHandEvent;
    public Animator? anim;
    /// <summary>
    /// -1 left, 0 centre, 1 right; set as a hop begins, so during the hop it already names the
    /// destination.
    /// </summary>
    public int currentPos;
    public bool action;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        Time.TimeScale = timeScale;
        LHand = Shoot(HumanBone.LeftHand);
        RHand = Shoot(HumanBone.RightHand);
        // A line whose end the scene already put on its anchor is shown from the start.
        if (LHand is not null) LHand.grapple = LHandEvent == 1;
        if (RHand is not null) RHand.grapple = RHandEvent == 1;
        StartRoutine(Begin());
    }

    /// <summary>
    /// Needs anim set first, since the hand comes from its bones. Gives null without a template,
    /// animator or bone, so callers must check.
    /// </summary>
    private WebAnimation? Shoot(HumanBone bone)
    {
        Placement? hand = anim?.GetBoneTransform(bone);
        if (webTemplate is null || hand is null) return null;
        SceneObject o = Scene.Instantiate(webTemplate, hand.Position, hand.Rotation, hand);
        o.Placement.LocalPosition = WebInHand;
        return o.GetComponent<WebAnimation>();
    }

    private IEnumerator Begin()
    {
        anim?.Play(HeroAnimation.CarChaseRig.Idle);
        Place(0);
        yield return Wait.Seconds(0.09f);
    }

    protected override void Update()
    {
        if (LHandEvent == 1 && LHand is not null && points.Length > 3) LHand._end = points[3].Position;
        if (RHandEvent == 1 && RHand is not null && points.Length > 4) RHand._end = points[4].Position;
        // Comes after the line ends so that they keep following their anchors during a hop. Seven
        // points are required because the right hop reads index 6.
        if (action || points.Length < 7) return;
        IInput? input = InputSystem.Of(Host);
        bool a = input?.GetKey(KeyCode.A) ?? false, d = input?.GetKey(KeyCode.D) ?? false;
        // From a side only the key back to the centre counts. At the centre D is tested first, so
        // with both keys down the hop goes right.
        if (currentPos == 1 && a) StartRoutine(Hop(HeroAnimation.CarChase.RightCenter, 0, 0));
        else if (currentPos == -1 && d) StartRoutine(Hop(HeroAnimation.CarChase.LeftCenter, 0, 0));
        else if (currentPos == 0 && d) StartRoutine(Hop(HeroAnimation.CarChase.RightMove, 6, 1));
        else if (currentPos == 0 && a) StartRoutine(Hop(HeroAnimation.CarChase.LeftMove, 5, -1));
    }

    private IEnumerator Hop(string state, int spot, int pos)
    {
        action = true;
        anim?.Play(state);
        Vector3 start = Placement.Position, end = points[spot].Position;
        currentPos = pos;
        float t = 0f;
        if (pos == 0)
        {
            // The last step may pass 1: with frames of 0.1 s, t goes from 0.91 to 1.04 and the
            // loop ends.
            while (t <= 1f)
            {
                t += Time.DeltaTime * 1.3f;
                Placement.Position = CarChasing.Parabola(start, end, 0.8f, t);
                yield return null;
            }
            yield return Wait.Seconds(0.3f);
            yield return Wait.Seconds(0.2f);
        }
        else
        {
            yield return Wait.Seconds(0.1f);
            bool paused = false;
            while (t <= 1f)
            {
                t += Time.DeltaTime * 1.3f;
                Placement.Position = CarChasing.Parabola(start, end, 0.6f, t);
                // Hangs once, early in the rise: at t = 0.2 the arc adds 4 * 0.6 * 0.2 * 0.8 =
                // 0.384. t stands still during the wait, so the hop resumes from the same place.
                if (!paused && t > 0.2f)
                {
                    paused = true;
                    yield return Wait.Seconds(0.3f);
                }
                yield return null;
            }
            yield return Wait.Seconds(0.2f);
        }
        action = false;
    }

    private void Place(int i)
    {
        if (i >= points.Length) return;
        Placement.Position = points[i].Position;
        Placement.EulerAngles = points[i].EulerAngles;
    }

    /// <summary>The rig's takedown, which nothing starts: both lines out, two leaps, then loose webs.</summary>
    public IEnumerator Final()
    {
        foreach (WebAnimation? line in new[] { LHand, RHand })
        {
            if (line is null) continue;
            line.waveCount = 3f;
            line.waveHeight = 1.5f;
            line.damper = 20f;
            line.moveStrength = 25f;
        }
        anim?.Play(HeroAnimation.CarChaseRig.Web);
        Place(0);
        yield return Wait.Seconds(0.09f);
        // Leap starts from the current position, so the second leap leaves from where the first
        // ended. Points 1 and 2 must exist, as Leap does not check the index.
        yield return Leap(1, 0.3f, 1f, false);
        yield return Leap(2, 1f, 0.8f, true);
        yield return Wait.Seconds(0.45f);
        RHandEvent = 1;
        if (RHand is not null) RHand.grapple = true;
        yield return Wait.Seconds(2.8f);
        foreach (WebAnimation? line in new[] { LHand, RHand })
            if (line is not null && webEndTemplate is not null)
                Scene.Instantiate(webEndTemplate, Vector3.Zero, Quaternion.Identity).GetComponent<WebAnimationFake>()?.Initiate(line, 0f, null);
    }

    private IEnumerator Leap(int spot, float height, float rate, bool anchorLeft)
    {
        Vector3 start = Placement.Position, end = points[spot].Position;
        float t = 0f;
        while (t <= 1f)
        {
            t += Time.DeltaTime * rate;
            // Only the second leap asks for this. At rate 0.8 it comes after about 0.94 s, and the
            // LHandEvent test keeps it to one time.
            if (anchorLeft && t > 0.75f && LHandEvent != 1)
            {
                LHandEvent = 1;
                if (LHand is not null) LHand.grapple = true;
            }
            Placement.Position = CarChasing.Parabola(start, end, height, t);
            yield return null;
        }
    }
}
