using System.Numerics;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;
using Vanter.Engine.Logging;
using Vanter.Engine.Maths;

namespace Vanter.Engine.Tests.Animation;

/// <summary>A host with one character that carries an animator, plus small clips whose spine pitch names them.</summary>
internal sealed class AnimatorRig : IDisposable
{
    private readonly TestGame game;
    public readonly GameHost Host;
    public readonly MemoryLogSink Sink;
    public SceneObject Hero = null!;
    public Animator Anim = null!;
    public Probe Probe = null!;

    public AnimatorRig(AnimatorController controller, Action<SceneObject>? extra = null)
    {
        game = new TestGame(s =>
        {
            Hero = s.CreateObject("Hero");
            Probe = Hero.AddComponent<Probe>();
            Anim = Hero.AddComponent(new Animator { Controller = controller });
            extra?.Invoke(Hero);
        }, setup: h => h.Clock.MaxFrameTime = 10f);
        Host = game.Host;
        Sink = game.LogLines;
    }

    public void Step(float dt = 0.1f, int frames = 1) => game.Frames(frames, dt);

    public string Current(int layer = 0) => Anim.GetCurrentState(layer).Name;
    public string Next(int layer = 0) => Anim.GetNextState(layer).Name;

    /// <summary>The spine's animated pitch in degrees, signed.</summary>
    public float SpinePitch => Pitch(HumanBone.Spine);

    public float Pitch(HumanBone bone) => Euler.Signed(Anim.GetBoneTransform(bone)!.LocalEulerAngles.X);

    public void Dispose() => game.Dispose();

    /// <summary>A clip holding the spine (and optionally another bone) at a pitch.</summary>
    public static AnimationClip Hold(string name, float spinePitch, float length = 1f, bool loop = true) =>
        new ClipBuilder(name, length, loop).Rotate(HumanBone.Spine, 0f, spinePitch).Build();

    /// <summary>A controller with one layer of held clips, states named after them; the first is the default.</summary>
    public static (AnimatorController Controller, AnimatorLayer Layer) Machine(params (string Name, float Pitch, float Length, bool Loop)[] states)
    {
        var c = new AnimatorController();
        AnimatorLayer layer = c.AddLayer("Base");
        foreach (var s in states) layer.AddState(s.Name, Hold(s.Name, s.Pitch, s.Length, s.Loop));
        return (c, layer);
    }

    public static AnimatorState State(AnimatorLayer layer, string name) => layer.States.First(s => s.Name == name);
}

/// <summary>Runs an action in the per-frame step and records calls made by animation events.</summary>
internal sealed class Probe : Component
{
    public Action<Animator>? OnUpdate;
    public readonly List<string> Calls = new();

    protected internal override void Update()
    {
        if (OnUpdate is not null) OnUpdate(GetComponent<Animator>()!);
    }

    public void Step() => Calls.Add("Step");
    public void Hit(float strength) => Calls.Add($"Hit {strength}");
    public void Named(string what) => Calls.Add($"Named {what}");
}

/// <summary>Counts enters and exits of the states it is attached to.</summary>
internal sealed class CountingHook : StateHook
{
    public readonly List<string> Log = new();

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layerIndex) => Log.Add($"enter {state.Name} {layerIndex}");
    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layerIndex) => Log.Add($"exit {state.Name} {layerIndex}");
}
