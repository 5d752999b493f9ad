using System.Numerics;
using Vanter.Content.City;
using Vanter.Content.Rig;
using Vanter.Content.Scenes;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;
using Vanter.Engine.Physics;
using Vanter.Game;

namespace Vanter.Content.Tests.Ik;

/// <summary>
/// The hero's rig standing idle with its foot IK: a floor whose top is at y 0 and, when asked, a 0.3 m step whose
/// edge runs along x = 0 with the upper level on the west (x below 0). Frames run at 1/60 s.
/// </summary>
internal sealed class StepFixture : IDisposable
{
    public const float StepHeight = 0.3f;
    private readonly TestGame game;

    public StepFixture(Vector3 heroAt, bool withStep, bool footIk = true, float dt = TestGame.DefaultDt)
    {
        game = new TestGame(s =>
        {
            s.Physics().Layers.SetName(CityLayers.City, CityLayers.CityName);
            Geometry.Box(s, new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), CityLayers.City, "floor");
            if (withStep) Geometry.Box(s, new Vector3(-5f, StepHeight / 2f, 0f), new Vector3(10f, StepHeight, 10f), CityLayers.City, "step");
            HeroRigResult rig = HeroRig.Build(s, GameLayers.Vanter, heroAt, Quaternion.Identity);
            Root = rig.Root;
            Anim = rig.Animator;
            Root.AddComponent(new CharacterMover { Center = new Vector3(0f, 1f, 0f), Radius = 0.35f, Height = 1.8f, StepOffset = 0.35f });
            Root.AddComponent(new RayCapsule { center = new Vector3(0f, 0.95f, 0f), radius = 0.3f, height = 2f, layers = CityLayers.AllMask });
            FootIk = Root.AddComponent(new FootIKOptimized { _layerMask = CityLayers.AllMask, enableFeetIk = footIk });
        }, dt: dt);
    }

    public SceneObject Root { get; private set; } = null!;
    public Animator Anim { get; private set; } = null!;
    public FootIKOptimized FootIk { get; private set; } = null!;

    public Vector3 Bone(HumanBone b) => Anim.GetBoneTransform(b)!.Position;

    public void RunFor(float seconds) => game.RunFor(seconds);

    public void Frames(int n) => game.Frames(n);

    public void Dispose() => game.Dispose();
}
