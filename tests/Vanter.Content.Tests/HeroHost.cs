using System.Numerics;
using Vanter.Content.Rig;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;

namespace Vanter.Content.Tests;

/// <summary>A host with one scene holding the hero rig at the origin facing +z, on object layer 8.</summary>
internal sealed class HeroHost : IDisposable
{
    public const int HeroLayer = 8;
    public const float Dt = TestGame.DefaultDt;
    private readonly TestGame game;

    public HeroHost(AnimatorController? controller = null, Action<SceneObject>? addToRoot = null)
    {
        game = new TestGame(s =>
        {
            Rig = HeroRig.Build(s, HeroLayer, Vector3.Zero, Quaternion.Identity, controller: controller);
            addToRoot?.Invoke(Rig.Root);
        });
    }

    public GameHost Host => game.Host;
    public HeroRigResult Rig { get; private set; } = null!;
    public Animator Anim => Rig.Animator;
    public Scene Scene => game.Scene;

    public void Frames(int n) => game.Frames(n);

    public void Seconds(float s) => Frames((int)MathF.Ceiling(s / Dt));

    /// <summary>Steps until the condition holds; false when it did not within the time.</summary>
    public bool Until(Func<bool> condition, float seconds) => game.Until(condition, seconds);

    public Vector3 Bone(HumanBone b) => Anim.GetBoneTransform(b)!.Position;

    /// <summary>A controller with one looping state playing <paramref name="clip"/>.</summary>
    public static AnimatorController Single(AnimationClip clip)
    {
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Pose", clip);
        return c;
    }

    public void Dispose() => game.Dispose();
}
