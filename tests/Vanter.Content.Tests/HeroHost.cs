using System.Numerics;
using Vanter.Content.Rig;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;
using Vanter.Engine.Logging;

namespace Vanter.Content.Tests;

/// <summary>A host with one scene holding the hero rig at the origin facing +z, on object layer 8.</summary>
internal sealed class HeroHost : IDisposable
{
    public const int HeroLayer = 8;
    public const float Dt = 1f / 60f;

    public HeroHost(AnimatorController? controller = null, Action<SceneObject>? addToRoot = null)
    {
        Host = new GameHost(seed: 1, log: Log.Memory(out _));
        Host.Scenes.Register(0, "t", s =>
        {
            Rig = HeroRig.Build(s, HeroLayer, Vector3.Zero, Quaternion.Identity, controller: controller);
            addToRoot?.Invoke(Rig.Root);
        });
        Host.LoadScene(0);
    }

    public GameHost Host { get; }
    public HeroRigResult Rig { get; private set; } = null!;
    public Animator Anim => Rig.Animator;
    public Scene Scene => Host.CurrentScene!;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Host.Step(Dt);
    }

    public void Seconds(float s) => Frames((int)MathF.Ceiling(s / Dt));

    /// <summary>Steps until the condition holds; false when it did not within the time.</summary>
    public bool Until(Func<bool> condition, float seconds)
    {
        for (int i = 0; i < (int)(seconds / Dt); i++)
        {
            Host.Step(Dt);
            if (condition()) return true;
        }
        return false;
    }

    public Vector3 Bone(HumanBone b) => Anim.GetBoneTransform(b)!.Position;

    /// <summary>A controller with one looping state playing <paramref name="clip"/>.</summary>
    public static AnimatorController Single(AnimationClip clip)
    {
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Pose", clip);
        return c;
    }

    public void Dispose() => Host.Dispose();
}
