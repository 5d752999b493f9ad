using System.Numerics;
using Vanter.Engine.Animation;
using Vanter.Game;

namespace Vanter.Content.Cameras;

/// <summary>
/// The shake object's small controller. It animates the hips bone of a skeleton with every rest offset at zero, and
/// <see cref="ShakePose"/> copies that bone onto the shake object. Base layer: "Idle" and a brief "CamShake";
/// layer 1 "Speed" (additive): a fast tremor for the speed vignette; layer 2 "CarChase" (additive): the ride's sway.
/// </summary>
public static class CameraShakeController
{
    public const int SpeedLayer = HeroAnimation.CameraShake.SpeedIndex, CarChaseLayer = HeroAnimation.CameraShake.CarChaseIndex;

    /// <summary>Every bone at the shake object's origin, so the hips' local pose is the shake itself.</summary>
    public static SkeletonDefinition Skeleton() => new(new Vector3[HumanBones.Count]);

    public static AnimatorController Create()
    {
        SkeletonDefinition rest = Skeleton();
        var c = new AnimatorController();

        AnimatorLayer baseLayer = c.AddLayer(HeroAnimation.CameraShake.BaseLayer);
        AnimatorState idle = baseLayer.AddState(HeroAnimation.CameraShake.Idle);
        baseLayer.DefaultState = idle;
        baseLayer.AddState(HeroAnimation.CameraShake.Shake, Shake(rest)).AddTransition(idle).AtExitTime(1f).InSeconds(0.05f);

        AnimatorLayer speed = c.AddLayer(HeroAnimation.CameraShake.SpeedLayer);
        speed.BlendMode = LayerBlendMode.Additive;
        speed.DefaultWeight = 0f;
        speed.DefaultState = speed.AddState(HeroAnimation.CameraShake.SpeedShake, Tremor(rest));

        AnimatorLayer car = c.AddLayer(HeroAnimation.CameraShake.CarChaseLayer);
        car.BlendMode = LayerBlendMode.Additive;
        car.DefaultWeight = 0f;
        car.DefaultState = car.AddState(HeroAnimation.CameraShake.CarRide, Ride(rest));
        return c;
    }

    // A wall crash: a hard jolt that dies away in 0.4 s.
    private static AnimationClip Shake(SkeletonDefinition rest)
    {
        var b = new ClipBuilder(HeroAnimation.CameraShake.Shake, 0.4f, skeleton: rest);
        (float T, float Pitch, float Roll, float X, float Y)[] keys =
        [
            (0f, 0f, 0f, 0f, 0f), (0.04f, 3f, -2.5f, 0.08f, -0.06f), (0.09f, -2.4f, 2f, -0.06f, 0.05f),
            (0.15f, 1.6f, -1.2f, 0.04f, -0.03f), (0.22f, -0.9f, 0.7f, -0.02f, 0.02f), (0.3f, 0.4f, -0.3f, 0.01f, 0f),
            (0.4f, 0f, 0f, 0f, 0f),
        ];
        foreach (var k in keys)
        {
            b.Rotate(HumanBone.Hips, k.T, k.Pitch, 0f, k.Roll);
            b.Position(HumanBone.Hips, k.T, new Vector3(k.X, k.Y, 0f));
        }
        return b.Build();
    }

    // Speed: a small fast tremor, felt rather than seen (the layer weighs at most 0.35).
    private static AnimationClip Tremor(SkeletonDefinition rest)
    {
        var b = new ClipBuilder("SpeedShake", 0.5f, loop: true, skeleton: rest);
        float[] p = [0f, 0.8f, -0.6f, 0.5f, -0.9f, 0.3f];
        float[] r = [0f, -0.5f, 0.7f, -0.8f, 0.4f, -0.3f];
        for (int i = 0; i < p.Length; i++)
        {
            float t = i * 0.5f / p.Length;
            b.Rotate(HumanBone.Hips, t, p[i], 0f, r[i]);
            b.Position(HumanBone.Hips, t, new Vector3(r[i] * 0.02f, p[i] * 0.02f, 0f));
        }
        return b.Build();
    }

    // The car chase: a slow sway and bob, as if riding on the roof.
    private static AnimationClip Ride(SkeletonDefinition rest)
    {
        var b = new ClipBuilder("CarRide", 1.6f, loop: true, skeleton: rest);
        (float T, float Roll, float Y, float X)[] keys = [(0f, 0f, 0f, 0f), (0.4f, 2.5f, -0.08f, 0.1f), (0.8f, 0f, 0.03f, 0f), (1.2f, -2.5f, -0.08f, -0.1f)];
        foreach (var k in keys)
        {
            b.Rotate(HumanBone.Hips, k.T, 0f, 0f, k.Roll);
            b.Position(HumanBone.Hips, k.T, new Vector3(k.X, k.Y, 0f));
        }
        return b.Build();
    }
}
