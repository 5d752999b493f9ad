using System.Numerics;
using Vanter.Engine.Animation;
using Vanter.Game;
using P = Vanter.Game.HeroAnimation.Param;

namespace Vanter.Content.Animations;

/// <summary>
/// The hero's animation controller: ten layers in the order the hero code addresses them, the parameters it sets, and
/// every state and tag it enters or tests. Each call builds a fresh controller.
/// </summary>
public static class HeroAnimator
{
    public const int BaseLayer = HeroAnimation.Base.Index, AirLayer = HeroAnimation.Air.Index, SwingEndLayer = HeroAnimation.SwingEnd.Index,
        SwingLayer = HeroAnimation.Swing.Index, WallCrawlLayer = HeroAnimation.WallCrawl.Index, FightLayer = HeroAnimation.Fight.Index,
        CarChaseLayer = HeroAnimation.CarChase.Index, ZipPointLayer = HeroAnimation.ZipPoint.Index, HandFixLayer = HeroAnimation.HandFix.Index,
        AdditiveLayer = HeroAnimation.Additive.Index;

    public const string Fall = P.Fall, Swim = P.Swim, SwingMirror = P.SwingMirror, Sneak = P.Sneak, AxisX = P.AxisX, AxisY = P.AxisY,
        AirTime = P.AirTime, Swing = P.Swing, WallCrawl = P.WallCrawl, AttackStuck = P.AttackStuck, HandFix = P.HandFix, Attack = P.Attack;

    /// <summary>Mirror blends of the one-handed states, one per layer, set from "SwingMirror" as a state starts.</summary>
    public const string MirrorAir = P.MirrorAir, MirrorSwingEnd = P.MirrorSwingEnd, MirrorSwing = P.MirrorSwing, MirrorFight = P.MirrorFight;

    /// <summary>The empty idle states: nothing keyed, so the layers below show through.</summary>
    public const string AirIdle = HeroAnimation.Air.Idle, SwingEndIdle = HeroAnimation.SwingEnd.Idle, FightIdle = HeroAnimation.Fight.Idle;

    /// <summary>
    /// The attack states with the limb each arms and the reaction it causes: the combo (jab, cross, roundhouse, the spinning
    /// finisher) and the flying kick at a target a few metres off.
    /// </summary>
    public static readonly IReadOnlyList<HeroAttack> Attacks =
    [
        new(HeroAnimation.Fight.PunchJab, 1, HeroAnimation.Enemy.HitHead),
        new(HeroAnimation.Fight.PunchCross, 0, HeroAnimation.Enemy.HitFace),
        new(HeroAnimation.Fight.KickRound, 2, HeroAnimation.Enemy.HitSide),
        new(HeroAnimation.Fight.KickSpin, 3, HeroAnimation.Enemy.HitFly),
        new(HeroAnimation.Fight.KickMidrange, 3, HeroAnimation.Enemy.HitBody),
    ];

    /// <summary>Where each attack's combo press leads: jab, cross, roundhouse, finisher, back to the jab; the flying kick into the cross.</summary>
    private static readonly int[] ComboNext = [1, 2, 3, 0, 1];

    /// <summary>How far each attack plays before a queued press moves on: just past its strike, so every strike lands.</summary>
    private static readonly float[] ComboExit = [0.5f, 0.5f, 0.5f, 0.72f, 0.62f];

    /// <param name="attackHook">Builds the hook that arms a limb for an attack state (the game's combat behaviour); none when null.</param>
    public static AnimatorController Create(Func<HeroAttack, StateHook?>? attackHook = null)
    {
        var c = new AnimatorController();
        c.AddBool(Fall).AddBool(Swim).AddBool(SwingMirror).AddBool(Sneak)
            .AddFloat(AxisX).AddFloat(AxisY).AddFloat(AirTime).AddFloat(Swing).AddFloat(WallCrawl).AddFloat(AttackStuck, 1f)
            .AddInt(HandFix).AddTrigger(Attack)
            .AddFloat(MirrorAir).AddFloat(MirrorSwingEnd).AddFloat(MirrorSwing).AddFloat(MirrorFight);

        BuildBase(c.AddLayer(HeroAnimation.Base.Layer));
        BuildAir(c.AddLayer(HeroAnimation.Air.Layer));
        BuildSwingEnd(c.AddLayer(HeroAnimation.SwingEnd.Layer));
        BuildSwing(c.AddLayer(HeroAnimation.Swing.Layer));
        BuildWallCrawl(c.AddLayer(HeroAnimation.WallCrawl.Layer));
        BuildFight(c.AddLayer(HeroAnimation.Fight.Layer), attackHook);
        BuildCarChase(c.AddLayer(HeroAnimation.CarChase.Layer));
        BuildZipPoint(c.AddLayer(HeroAnimation.ZipPoint.Layer));
        BuildHandFix(c.AddLayer(HeroAnimation.HandFix.Layer));
        BuildAdditive(c.AddLayer(HeroAnimation.Additive.Layer));
        return c;
    }

    // ---- shared building blocks ----

    /// <summary>A state whose one-handed clip is mirrored for the right hand when "SwingMirror" is on as it starts.</summary>
    private static AnimatorState Mirrorable(AnimatorLayer layer, AnimationClip clip, string mirrorFloat)
    {
        var tree = new BlendTree1D(mirrorFloat, (clip, 0f), (MirrorClip.Of(clip, clip.Name + "_R"), 1f));
        return layer.AddState(clip.Name, tree).AddHook(new MirrorHook(mirrorFloat));
    }

    /// <summary>Leaves <paramref name="from"/> once it has played to <paramref name="exitTime"/>.</summary>
    private static AnimatorTransition Then(AnimatorState from, AnimatorState to, float fade, float exitTime = 1f) =>
        from.AddTransition(to).AtExitTime(exitTime).InSeconds(fade);

    private static AnimatorTransition When(AnimatorState from, AnimatorState to, string boolean, float fade) =>
        from.AddTransition(to).If(boolean).InSeconds(fade);

    private static AnimatorTransition Unless(AnimatorState from, AnimatorState to, string boolean, float fade) =>
        from.AddTransition(to).IfNot(boolean).InSeconds(fade);

    /// <summary>Idle, walk and run along "AxisY" (0, 0.5, 1) for one lean.</summary>
    private static BlendTree1D Gait(float lean) => new(AxisY,
        (GroundClips.Idle(lean), 0f), (GroundClips.Walk(lean), 0.5f), (GroundClips.Run(lean), 1f));

    // ---- base ----

    private static void BuildBase(AnimatorLayer layer)
    {
        // Lean by "AxisX": a gait tree for each of left, straight and right.
        var locomotion = layer.AddState(HeroAnimation.Base.Locomotion, new BlendTree1D(AxisX, (Gait(-1f), -1f), (Gait(0f), 0f), (Gait(1f), 1f)));
        var stance = layer.AddState(HeroAnimation.Base.CombatStance, new BlendTree1D(AxisY, (GroundClips.StanceIdle(), 0f), (GroundClips.StanceMove(), 0.5f)));
        var swim = layer.AddState(HeroAnimation.Base.Swimming, new BlendTree1D(AxisY, (GroundClips.SwimIdle(), 0f), (GroundClips.SwimStroke(), 0.6f)));
        // The mission-start seat is never left: the hero stays seated from then on.
        layer.AddState(HeroAnimation.Base.Cit, GroundClips.Sit());
        layer.DefaultState = locomotion;

        When(locomotion, swim, Swim, 0.3f);
        When(stance, swim, Swim, 0.3f);
        Unless(swim, locomotion, Swim, 0.3f);
        When(locomotion, stance, Sneak, 0.25f);
        Unless(stance, locomotion, Sneak, 0.35f);
    }

    // ---- air ----

    private static void BuildAir(AnimatorLayer layer)
    {
        var idle = layer.AddState(AirIdle);
        layer.DefaultState = idle;

        var web = Mirrorable(layer, AirClips.Web(), MirrorAir);
        var glide = layer.AddState(HeroAnimation.Air.JumpGlide, new BlendTree1D(AirTime, (AirClips.GlideHigh(), 0f), (AirClips.GlideLow(), 1f))).WithTag(HeroAnimation.Tag.Jump);
        var jumpFront = layer.AddState(HeroAnimation.Air.JumpFront, AirClips.JumpFront()).WithTag(HeroAnimation.Tag.Jump);
        var groundJump = layer.AddState(HeroAnimation.Air.GroundPointJump, AirClips.GroundPointJump()).WithTag(HeroAnimation.Tag.Jump);
        var pointJump = layer.AddState(HeroAnimation.Air.ZipPointJump, ZipClips.ZipPointJump()).WithTag(HeroAnimation.Tag.Jump);
        var roll = layer.AddState(HeroAnimation.Air.RollLand, AirClips.RollLand());
        var land = layer.AddState(HeroAnimation.Air.JumpLand, AirClips.JumpLand());
        var zip = Mirrorable(layer, AirClips.FallZip(), MirrorAir).WithTag(HeroAnimation.Tag.Zip);
        var zipFromFall = Mirrorable(layer, AirClips.FallZipFromFall(), MirrorAir).WithTag(HeroAnimation.Tag.Zip);
        var crash = layer.AddState(HeroAnimation.Air.WallCrash, AirClips.WallCrash());
        var highGlide = layer.AddState(HeroAnimation.Air.Glide, AirClips.Glide());
        var fallStart = layer.AddState(HeroAnimation.Air.FallStart, AirClips.FallStart()).WithTag(HeroAnimation.Tag.Fall);
        var fallLoop = layer.AddState(HeroAnimation.Air.FallLoop, AirClips.FallLoop()).WithTag(HeroAnimation.Tag.Fall);
        AnimatorState[] crawlExits =
        [
            layer.AddState(HeroAnimation.Air.CrawlTop, CrawlExitClips.CrawlTop()).WithTag(HeroAnimation.Tag.Crawl),
            layer.AddState(HeroAnimation.Air.CrawlOff, CrawlExitClips.CrawlOff()).WithTag(HeroAnimation.Tag.Crawl),
            layer.AddState(HeroAnimation.Air.CrawlOffL, CrawlExitClips.CrawlOffL()).WithTag(HeroAnimation.Tag.Crawl),
            layer.AddState(HeroAnimation.Air.CrawlOffR, CrawlExitClips.CrawlOffR()).WithTag(HeroAnimation.Tag.Crawl),
        ];

        // Falls: entered from the idle and the open air poses while the fall flag is up, left as soon as it drops.
        foreach (AnimatorState s in new[] { idle, glide, highGlide }) When(s, fallStart, Fall, 0.3f);
        Then(fallStart, fallLoop, 0.15f);
        Unless(fallStart, idle, Fall, 0.25f);
        Unless(fallLoop, idle, Fall, 0.25f);

        // Launches open into the air pose (tagged "Jump"), which waits for the landing; a fall can take over at their end.
        foreach (AnimatorState s in new[] { jumpFront, groundJump, pointJump, zip, zipFromFall, crash })
        {
            s.AddTransition(fallStart).If(Fall).AtExitTime(0.9f).InSeconds(0.25f);
            Then(s, glide, 0.2f, 0.9f);
        }
        foreach (AnimatorState s in crawlExits) Then(s, glide, 0.2f, 0.9f);

        // The landing normally cuts the air pose; on the ground ("AirTime" near 1) it clears itself so it never sticks.
        glide.AddTransition(idle).Greater(AirTime, 0.97f).InSeconds(0.2f);

        Then(web, idle, 0.15f);
        Then(roll, idle, 0.15f, 0.9f);
        Then(land, idle, 0.15f, 0.85f);
    }

    // ---- swing end ----

    private static void BuildSwingEnd(AnimatorLayer layer)
    {
        var none = layer.AddState(SwingEndIdle);
        layer.DefaultState = none;
        foreach (AnimationClip clip in SwingClips.Ends())
        {
            AnimatorState s = Mirrorable(layer, clip, MirrorSwingEnd);
            if (clip.Name.StartsWith(HeroAnimation.SwingEnd.GlidePrefix, StringComparison.Ordinal)) s.WithTag(HeroAnimation.Tag.EndGlide);
            Then(s, none, 0.3f, 0.92f);
        }
    }

    // ---- swing ----

    private static void BuildSwing(AnimatorLayer layer)
    {
        layer.DefaultWeight = 0f; // the game eases it in
        // The swing phase drives the clip directly; the layer's weight hides it outside a swing.
        foreach (AnimationClip clip in SwingClips.All())
        {
            AnimatorState s = Mirrorable(layer, clip, MirrorSwing);
            s.TimeParameter = Swing;
        }
    }

    // ---- wall crawl ----

    private static void BuildWallCrawl(AnimatorLayer layer)
    {
        layer.DefaultWeight = 0f; // the game eases it in
        // "WallCrawl": 0 clinging still, 0.5 crawling by the stick (head first; "AxisX" is the turning rate), 1 running
        // ("AxisX" -1 along the wall to the left, 0 up it, 1 to the right).
        var crawl = new BlendTree2D(AxisX, AxisY,
            (CrawlClips.CrawlStraight(), Vector2.Zero), (CrawlClips.CrawlStraight(), new Vector2(0f, 1f)), (CrawlClips.CrawlStraight(), new Vector2(0f, -1f)),
            (CrawlClips.CrawlTurnLeft(), new Vector2(-1f, 0f)), (CrawlClips.CrawlTurnRight(), new Vector2(1f, 0f)));
        var run = new BlendTree1D(AxisX, (WallRunClips.RunLeft(), -1f), (WallRunClips.RunUp(), 0f), (WallRunClips.RunRight(), 1f));
        layer.AddState(HeroAnimation.WallCrawl.Crawl, new BlendTree1D(WallCrawl, (CrawlClips.Cling(), 0f), (crawl, 0.5f), (run, 1f)));
    }

    // ---- fight ----

    private static void BuildFight(AnimatorLayer layer, Func<HeroAttack, StateHook?>? attackHook)
    {
        layer.DefaultWeight = 0f; // the game eases it in
        var none = layer.AddState(FightIdle);
        layer.DefaultState = none;
        AnimationClip[] clips = [SystemClips.Jab(), SystemClips.Cross(), SystemClips.RoundKick(), SystemClips.SpinKick(), SystemClips.MidrangeKick()];
        var states = new AnimatorState[clips.Length];
        for (int i = 0; i < clips.Length; i++)
        {
            states[i] = layer.AddState(Attacks[i].State, clips[i]).WithTag(HeroAnimation.Tag.Attack).WithSpeed(1f, AttackStuck);
            if (attackHook?.Invoke(Attacks[i]) is StateHook hook) states[i].AddHook(hook);
        }
        // A press is kept until the strike it follows has landed.
        none.AddTransition(states[0]).If(Attack).InSeconds(0.05f);
        for (int i = 0; i < states.Length; i++)
        {
            states[i].AddTransition(states[ComboNext[i]]).If(Attack).AtExitTime(ComboExit[i]).InSeconds(0.06f);
            Then(states[i], none, 0.15f, 0.95f);
        }
        var spin = Mirrorable(layer, SystemClips.Spin(), MirrorFight);
        Then(spin, none, 0.2f, 0.95f);
    }

    // ---- car chase ----

    private static void BuildCarChase(AnimatorLayer layer)
    {
        layer.DefaultWeight = 0f; // the game eases it in
        var ride = layer.AddState(HeroAnimation.CarChase.Ride, SystemClips.CarRide());
        layer.DefaultState = ride;
        // The zip onto the car holds until the game lands it with "CarLand"; a late landing still clears it.
        var toCar = layer.AddState(HeroAnimation.CarChase.ToCar, SystemClips.ToCar());
        Then(toCar, ride, 0.2f, 3f);
        var carLand = layer.AddState(HeroAnimation.CarChase.CarLand, SystemClips.CarLand());
        Then(carLand, ride, 0.15f, 0.9f);
        foreach (AnimationClip clip in new[] { SystemClips.CarLCenter(), SystemClips.CarRCenter(), SystemClips.CarLMove(), SystemClips.CarRMove() })
            Then(layer.AddState(clip.Name, clip), ride, 0.15f, 0.9f);
        Then(layer.AddState(HeroAnimation.CarChase.Final, SystemClips.CarFinal()), ride, 0.3f, 0.95f);
    }

    // ---- zip point ----

    private static void BuildZipPoint(AnimatorLayer layer)
    {
        layer.DefaultWeight = 0f; // the game eases it in
        var crouch = layer.AddState(HeroAnimation.ZipPoint.Crouch, ZipClips.Crouch());
        layer.DefaultState = crouch;
        var pull = layer.AddState(HeroAnimation.ZipPoint.Pull, ZipClips.ZipPull());
        // The shot is tagged "Zip": the pull waits for it to end.
        var groundShot = layer.AddState(HeroAnimation.ZipPoint.GroundShot, ZipClips.ZipShot(HeroAnimation.ZipPoint.GroundShot, false)).WithTag(HeroAnimation.Tag.Zip);
        var airShot = layer.AddState(HeroAnimation.ZipPoint.AirShot, ZipClips.ZipShot(HeroAnimation.ZipPoint.AirShot, true)).WithTag(HeroAnimation.Tag.Zip);
        Then(groundShot, pull, 0.1f, 0.95f);
        Then(airShot, pull, 0.1f, 0.95f);
        var arrive = layer.AddState(HeroAnimation.ZipPoint.Arrive, ZipClips.ZipArrive());
        var perch = layer.AddState(HeroAnimation.ZipPoint.PerchIdle, ZipClips.Perch());
        Then(arrive, perch, 0.2f, 0.9f);
        var move = layer.AddState(HeroAnimation.ZipPoint.CrouchMove, ZipClips.CrouchMove()).WithTag(HeroAnimation.Tag.CrouchMove);
        foreach (AnimatorState s in new[] { crouch, perch }) s.AddTransition(move).Greater(AxisY, 0.1f).InSeconds(0.1f);
        // "AxisY" may still hold the run from before the zip; let the arrival land before a shuffle can start.
        arrive.AddTransition(move).Greater(AxisY, 0.1f).AtExitTime(0.6f).InSeconds(0.1f);
        move.AddTransition(perch).Less(AxisY, 0.1f).InSeconds(0.15f);
    }

    // ---- hand pose ----

    private static void BuildHandFix(AnimatorLayer layer)
    {
        layer.Mask = BoneMask.HandsOnly();
        AnimationClip[] hands = SystemClips.Hands();
        for (int i = 0; i < hands.Length; i++)
        {
            AnimatorState s = layer.AddState(hands[i].Name, hands[i]);
            layer.AddAnyStateTransition(s).Equal(HandFix, i).InSeconds(0.12f);
        }
    }

    // ---- additive falling pose ----

    private static void BuildAdditive(AnimatorLayer layer)
    {
        layer.BlendMode = LayerBlendMode.Additive;
        layer.DefaultWeight = 0f;
        // The last layer carries the IK pass, so the hands and feet are placed on the finished pose.
        layer.IKPass = true;
        layer.AddState(HeroAnimation.Additive.FallPose, SystemClips.FallingPose());
    }
}
