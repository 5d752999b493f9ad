/*
 * Times Animator.Evaluate on a controller built in code. Setup builds the layers, then loads a
 * scene whose callback assigns the animator field, so the field is usable only after LoadScene.
 * Two host steps and a cross-fade bring the animator to the state to be measured. EvaluateOneFrame
 * then moves one blend parameter and evaluates directly, without stepping the host, so the rest of
 * a game frame stays out of the time.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;
using Vanter.Engine.Logging;

namespace Vanter.Benchmarks.Animation;

/// <summary>
/// One evaluation of a hero-sized controller: 10 layers on the 21-bone skeleton, a 2D blend tree on the base layer,
/// a cross-fade running on the air layer, a masked and an additive layer, and foot IK in the pass. Target: at most
/// 20 microseconds and no allocation per frame.
/// </summary>
[MemoryDiagnoser]
public class AnimatorEvaluationBenchmark
{
    private GameHost host = null!;
    private Animator animator = null!;
    private float t;

    private sealed class FeetOnGround : Component, IAnimatorIK
    {
        public void OnAnimatorIK(int layerIndex)
        {
            Animator a = GetComponent<Animator>()!;
            a.BodyPosition += new Vector3(0f, -0.03f, 0f);
            a.SetIKPosition(IKGoal.LeftFoot, a.GetIKPosition(IKGoal.LeftFoot) + new Vector3(0f, 0.05f, 0f));
            a.SetIKPositionWeight(IKGoal.LeftFoot, 1f);
            // Writes back the position just read, so the right foot gets a full-weight goal
            // without the left foot's 5 cm lift.
            a.SetIKPosition(IKGoal.RightFoot, a.GetIKPosition(IKGoal.RightFoot));
            a.SetIKPositionWeight(IKGoal.RightFoot, 1f);
        }
    }

    /// <summary>A cycle keying every bone at four times.</summary>
    private static AnimationClip Cycle(string name, float length, float amplitude, bool loop = true)
    {
        var b = new ClipBuilder(name, length, loop);
        for (int bone = 0; bone < HumanBones.Count; bone++)
            for (int k = 0; k < 4; k++)
            {
                // Keys fall at 0, 1/4, 1/2 and 3/4 of the length, a quarter of a sine wave apart,
                // and the bone index shifts the phase by one radian per bone. With amplitude 30,
                // bone 0 gets about 0, 30, 0, -30.
                float a = amplitude * MathF.Sin(k * MathF.PI / 2f + bone);
                b.Rotate((HumanBone)bone, k * length / 4f, a, a * 0.3f, a * 0.2f);
            }
        b.Offset(HumanBone.Hips, 0f, Vector3.Zero).Offset(HumanBone.Hips, length / 2f, new Vector3(0f, -0.02f, 0f));
        return b.Build();
    }

    [GlobalSetup]
    public void Setup()
    {
        var c = new AnimatorController();
        c.AddFloat("AxisX").AddFloat("AxisY").AddBool("Fall");
        AnimatorLayer baseLayer = c.AddLayer("Base");
        baseLayer.IKPass = true;
        baseLayer.AddState("Move", new BlendTree2D("AxisX", "AxisY",
            (Cycle("Idle", 3.5f, 3f), new Vector2(0f, 0f)), (Cycle("Walk", 1f, 25f), new Vector2(0f, 0.5f)),
            (Cycle("Run", 0.7f, 45f), new Vector2(0f, 1f)), (Cycle("StrafeL", 1f, 20f), new Vector2(-1f, 0.5f)),
            (Cycle("StrafeR", 1f, 20f), new Vector2(1f, 0.5f))));
        string[] names = ["Air", "SwingEnd", "Swing", "WallCrawl", "Fight", "CarChase", "ZipPoint", "HandFix", "Additive"];
        for (int i = 0; i < names.Length; i++)
        {
            AnimatorLayer l = c.AddLayer(names[i]);
            l.DefaultWeight = 0.5f;
            l.AddState("A" + i, Cycle("A" + i, 0.8f + 0.1f * i, 30f));
            l.AddState("B" + i, Cycle("B" + i, 1.2f, 40f));
            if (names[i] == "HandFix") l.Mask = BoneMask.HandsOnly();
            if (names[i] == "Additive") l.BlendMode = LayerBlendMode.Additive;
        }
        host = new GameHost(seed: 1, log: Log.Memory(out _));
        host.Scenes.Register(0, "bench", s =>
        {
            SceneObject hero = s.CreateObject("Hero");
            animator = hero.AddComponent(new Animator { Controller = c });
            hero.AddComponent<FeetOnGround>();
        });
        host.LoadScene(0);
        host.Step(1f / 60f);
        animator.SetFloat("AxisX", 0.3f);
        animator.SetFloat("AxisY", 0.7f);
        // Base was added first, so index 1 is "Air", the layer that holds A0 and B0.
        animator.CrossFadeInFixedTime("B0", 1e6f, 1); // stays in transition for the whole run
        host.Step(1f / 60f);
        // Without the fade the benchmark would time a cheaper frame, so setup fails instead.
        if (!animator.IsInTransition(1)) throw new InvalidOperationException("the cross-fade did not start");
    }

    [Benchmark]
    public void EvaluateOneFrame()
    {
        t += 1f / 60f;
        // The sine keeps AxisX within -1 to 1, the span of the strafe clips, while AxisY stays at
        // 0.7, between Walk at 0.5 and Run at 1, so the blend changes from frame to frame.
        animator.SetFloat("AxisX", MathF.Sin(t));
        animator.Evaluate(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
