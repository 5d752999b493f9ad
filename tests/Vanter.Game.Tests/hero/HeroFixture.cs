/*
 * Builds a small playable scene around one hero and steps it, so that tests can set input or hero
 * fields, run frames and read the results. The constructor hands Build to TestGame as the scene
 * set-up; Build names the physics layers, places geometry, camera and input manager, assembles the
 * hero and lastly runs the caller's extra set-up. Unless a test passes its own controller, the
 * animator gets TestController, a cut-down state graph with the layer, state, tag and parameter
 * names the tests use. The fixture owns the game and must be disposed.
 */
using System.Numerics;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Logging;
using Vanter.Engine.Physics;
using Vanter.Engine.Rendering;

namespace Vanter.Game.Tests.Hero;

/// <summary>
/// A hero on a small test block: a street at y 0 and a 30 m roof, a main camera, the input manager and a small
/// controller with the layers and names the hero's frame tests. Frames run at 1/60 s.
/// </summary>
internal sealed class HeroFixture : IDisposable
{
    /// <summary>
    /// These are layer indices; a ray or layer mask needs them shifted, as in 1 &lt;&lt; CityLayer,
    /// which is 256.
    /// </summary>
    public const int CityLayer = 8, VanterLayer = 10, TrowablesLayer = 11;
    public const float Dt = TestGame.DefaultDt;

    private readonly TestGame game;

    public HeroFixture(Vector3 spawn, Action<Scene>? extra = null, AnimatorController? controller = null)
    {
        // Set before the game is created, because Build reads this field when it gives the hero
        // his animator.
        this.controller = controller;
        game = new TestGame(s => Build(s, spawn, extra), withInput: true, sceneIndex: 1, sceneName: "test city");
    }

    private readonly AnimatorController? controller;

    public GameHost Host => game.Host;
    public TestInput Input => game.Input;
    public Scene Scene => game.Scene;
    public MemoryLogSink Logs => game.LogLines;
    /// <summary>
    /// Filled in by Build during the scene set-up; Anim also depends on it.
    /// </summary>
    public Vanter Hero { get; private set; } = null!;
    public Animator Anim => Hero.anim!;
    public float Now => game.Now;

    private void Build(Scene s, Vector3 spawn, Action<Scene>? extra)
    {
        PhysicsLayers layers = s.Physics().Layers;
        // The names matter as well as the numbers: the ground probe reports its hit by layer name,
        // and a test compares it with "City".
        layers.SetName(CityLayer, "City");
        layers.SetName(VanterLayer, "Vanter");
        layers.SetName(TrowablesLayer, "Trowables");
        int city = 1 << CityLayer;

        Geometry.Ground(s, CityLayer);
        // A block 30 m high centred at y 15 puts the roof at y 30, covering x -20 to 20 and z 40
        // to 80. A spawn at (0, 30.05, 60) is therefore just above it, and one at x 100 is over
        // the street.
        Geometry.Box(s, new Vector3(0f, 15f, 60f), new Vector3(40f, 30f, 40f), CityLayer, "roof block");

        SceneObject camera = s.CreateObject("Main Camera", new Vector3(0f, 5f, -10f), Quaternion.Identity);
        camera.AddComponent(new Camera { IsMain = true });
        s.CreateObject("Input").AddComponent<InputManager>();

        SceneObject hero = s.CreateObject("Vanter", spawn, Quaternion.Identity);
        hero.Layer = VanterLayer;
        hero.AddComponent(new CharacterMover { Center = new Vector3(0f, 1f, 0f), Radius = 0.35f, Height = 1.8f });
        hero.AddComponent(new Animator { Controller = controller ?? TestController() });
        // Both ray components look only at the city layer, so the hero's own layer can never count
        // as ground or height.
        hero.AddComponent(new RayCapsule { center = new Vector3(0f, 0.95f, 0f), radius = 0.3f, height = 2f, layers = city });
        hero.AddComponent(new RaycapsuleHeight { center = new Vector3(0f, 0.5f, 0f), radius = 0.3f, distance = 100f, layers = city });
        // Added last, when the mover, the animator and both ray components are already on the
        // object.
        Hero = hero.AddComponent(new Vanter());
        // Runs after the hero is complete, so objects made here do not exist yet when his
        // components are added.
        extra?.Invoke(s);
    }

    /// <summary>Ten layers, with an air layer that falls on "Fall" and a swing-end layer that idles on "Null".</summary>
    public static AnimatorController TestController()
    {
        var c = new AnimatorController();
        c.AddBool("Fall").AddBool("Swim").AddBool("SwingMirror").AddBool("Sneak");
        c.AddFloat("AxisX").AddFloat("AxisY").AddFloat("AirTime").AddFloat("Swing").AddFloat("WallCrawl").AddFloat("AttackStuck", 1f);
        c.AddInt("HandFix").AddTrigger("Attack");
        // Two clips serve the whole graph: "pose" loops and suits states that last, while "once"
        // ends after 0.5 s and suits states that leave by exit time.
        AnimationClip pose = new ClipBuilder("pose", 1f, loop: true).Rotate(HumanBone.Spine, 0f, 5f).Build();
        AnimationClip once = new ClipBuilder("once", 0.5f).Rotate(HumanBone.Spine, 0f, 5f).Build();

        AnimatorLayer baseLayer = c.AddLayer("Base");
        baseLayer.DefaultState = baseLayer.AddState("Locomotion", pose);
        baseLayer.AddState("Web", once);

        AnimatorLayer air = c.AddLayer("Air");
        AnimatorState idle = air.AddState("Idle");
        AnimatorState fall = air.AddState("Falling", pose).WithTag("Fall");
        AnimatorState glide = air.AddState("Jump_Glide", pose).WithTag("Jump");
        AnimatorState zip = air.AddState("Fall_Zip", once).WithTag("Zip");
        AnimatorState crash = air.AddState("WallCrash", once);
        air.DefaultState = idle;
        // Setting "Fall" starts a 0.2 s blend rather than a jump, so the falling state becomes
        // current some frames after the flag.
        foreach (AnimatorState from in new[] { idle, glide }) from.AddTransition(fall).If("Fall").InSeconds(0.2f);
        fall.AddTransition(idle).IfNot("Fall").InSeconds(0.2f);
        // Exit time 1 is the end of the clip, so these states return to idle by themselves after
        // 0.5 s, with no parameter involved.
        foreach (AnimatorState s in new[] { zip, crash }) s.AddTransition(idle).AtExitTime(1f).InSeconds(0.1f);
        // These three have no way out of their own; they last until another state is played on the
        // layer.
        air.AddState("Jump_Front", pose).WithTag("Jump");
        air.AddState("GroundPoint_Jump", pose).WithTag("Jump");
        air.AddState("ZipPoint_Jump", pose).WithTag("Jump");
        AnimatorState land = air.AddState("Jump_Land", once);
        AnimatorState roll = air.AddState("Roll_Land", once);
        foreach (AnimatorState s in new[] { land, roll }) s.AddTransition(idle).AtExitTime(1f).InSeconds(0.1f);

        // The wall exits share the "Crawl" tag and each falls back to idle when its clip ends;
        // tests tell them apart by state name.
        foreach (string name in new[] { "Crawl_Top", "Crawl_Off", "Crawl_OffL", "Crawl_OffR" })
            air.AddState(name, once).WithTag("Crawl").AddTransition(idle).AtExitTime(1f).InSeconds(0.1f);

        AnimatorState highGlide = air.AddState("Glide", pose);
        highGlide.AddTransition(fall).If("Fall").InSeconds(0.2f);

        AnimatorLayer swingEnd = c.AddLayer("SwingEnd");
        swingEnd.DefaultState = swingEnd.AddState("Null");
        // Collects the ten release states so that one loop can send each back to "Null" at the end
        // of its clip. Only the two glide releases carry the "EndGlide" tag.
        var releases = new List<AnimatorState>();
        for (int i = 1; i <= 5; i++) releases.Add(swingEnd.AddState($"SwingEnd{i}", once));
        for (int i = 1; i <= 3; i++) releases.Add(swingEnd.AddState($"SwingFail{i}", once));
        for (int i = 1; i <= 2; i++) releases.Add(swingEnd.AddState($"SwingEndGlide{i}", once).WithTag("EndGlide"));
        foreach (AnimatorState s in releases) s.AddTransition(swingEnd.DefaultState).AtExitTime(1f).InSeconds(0.1f);

        foreach (string name in new[] { "Swing", "WallCrawl", "Fight", "CarChase", "ZipPoint", "HandFix", "Additive" })
        {
            AnimatorLayer l = c.AddLayer(name);
            l.DefaultState = l.AddState(name == "Fight" ? "None" : "Idle");
            // These seven layers start without weight, so they do not show until something raises
            // it, as the crawl does with its own layer.
            l.DefaultWeight = 0f;
            if (name == "ZipPoint")
            {
                AnimatorState crouch = l.AddState("Crouch", pose);
                l.AddState("ZipPoint_Pull", pose).WithTag("Zip");
                AnimatorState move = l.AddState("Crouch_Move", pose).WithTag("CrouchMove");
                // AxisY above 0.1 moves from idle or crouch into the crouch walk; falling below
                // 0.1 leads back to the crouch, not to idle.
                foreach (AnimatorState from in new[] { l.DefaultState, crouch }) from.AddTransition(move).Greater("AxisY", 0.1f).InSeconds(0.1f);
                move.AddTransition(crouch).Less("AxisY", 0.1f).InSeconds(0.1f);
            }
            if (name == "Swing")
                foreach (int n in new[] { 1, 2, 3, 4, 10, 11, 12 }) l.AddState($"Swing{n}", pose);
        }
        return c;
    }

    /// <summary>The frame time <see cref="Frames"/> steps by; 1/60 s unless a test sets it.</summary>
    public float FrameTime { get; set; } = Dt;

    /// <summary>
    /// Uses FrameTime, so a test can change the step for later calls. RunUntil does not pass it on,
    /// and the overload below takes its own step instead.
    /// </summary>
    public void Frames(int n) => game.Frames(n, FrameTime);

    public void Frames(int n, float dt) => game.Frames(n, dt);

    /// <summary>Runs frames until the condition holds; returns the game time at that frame, or NaN after the limit.</summary>
    public float RunUntil(Func<bool> condition, float maxSeconds) => game.RunUntil(condition, maxSeconds);

    public void Dispose() => game.Dispose();
}
