using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vanter.Content.City;
using Vanter.Content.Rig;
using Vanter.Content.Scenes;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;
using Vanter.Engine.Logging;
using Vanter.Engine.Physics;
using Vanter.Game;

namespace Vanter.Benchmarks.Animation;

/// <summary>
/// The hero's IK work in one frame: the foot casts of a physics step, then an evaluation of the hero's own controller
/// whose IK pass plants both feet on a 0.3 m step and reaches the swing hand for the anchor. The baseline evaluates
/// the same pose with both switched off, so the difference is the IK's cost. Target: under 15 microseconds and no
/// allocation per frame.
/// </summary>
[MemoryDiagnoser]
public class HeroIkPassBenchmark
{
    private GameHost host = null!;
    private Animator animator = null!;
    private FootIKOptimized feet = null!;
    private HandReach hand = null!;

    /// <summary>Hands the IK pass to a hero held in its swing, whose own frame does not run.</summary>
    private sealed class HandReach : Component, IAnimatorIK
    {
        public global::Vanter.Game.Vanter? hero;
        public bool on = true;

        public void OnAnimatorIK(int layerIndex)
        {
            if (on) hero?.OnAnimatorIK(layerIndex);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(seed: 1, log: Log.Memory(out _));
        host.Scenes.Register(0, "bench", s =>
        {
            s.Physics().Layers.SetName(CityLayers.City, CityLayers.CityName);
            Box(s, new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
            Box(s, new Vector3(-5f, 0.15f, 0f), new Vector3(10f, 0.3f, 10f));
            HeroRigResult rig = HeroRig.Build(s, GameLayers.Vanter, new Vector3(-0.02f, 0.3f, 0f), Quaternion.Identity);
            animator = rig.Animator;
            rig.Root.AddComponent(new RayCapsule { center = new Vector3(0f, 0.95f, 0f), radius = 0.3f, height = 2f, layers = CityLayers.AllMask });
            feet = rig.Root.AddComponent(new FootIKOptimized { _layerMask = CityLayers.AllMask });
            global::Vanter.Game.Vanter hero = rig.Root.AddComponent(new global::Vanter.Game.Vanter { Enabled = false });
            hero.anim = animator;
            hero.CurrentState = state.Swinging;
            hero.swingIKLerp = 1f;
            hero.swing.tether = s.CreateObject("Tether", new Vector3(6f, 25f, 10f), Quaternion.Identity).Placement;
            hand = rig.Root.AddComponent(new HandReach { hero = hero });
        });
        host.LoadScene(0);
        for (int i = 0; i < 30; i++) host.Step(1f / 60f);
    }

    private static void Box(Scene s, Vector3 centre, Vector3 size)
    {
        SceneObject o = s.CreateObject("box", centre, Quaternion.Identity);
        o.Layer = CityLayers.City;
        o.AddComponent(new BoxCollider { Size = size, IsStatic = true });
    }

    [Benchmark(Baseline = true)]
    public void EvaluateWithoutIk()
    {
        feet.enableFeetIk = false;
        hand.on = false;
        animator.Evaluate(1f / 60f);
    }

    [Benchmark]
    public void FootCastsAndEvaluateWithFeetAndHand()
    {
        feet.enableFeetIk = true;
        hand.on = true;
        feet.StepFeetTargets();
        animator.Evaluate(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
