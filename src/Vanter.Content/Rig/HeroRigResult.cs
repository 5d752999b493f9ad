using Vanter.Engine.Animation;
using Vanter.Engine.Core;

namespace Vanter.Content.Rig;

/// <summary>What <see cref="HeroRig.Build"/> made: the hero's root object, its animator, every bone (by <see cref="HumanBone"/>) and his height.</summary>
public sealed record HeroRigResult(SceneObject Root, Animator Animator, Placement[] Bones, float Height)
{
    public Placement Hips => Bones[(int)HumanBone.Hips];
    public Placement LeftHand => Bones[(int)HumanBone.LeftHand];
    public Placement RightHand => Bones[(int)HumanBone.RightHand];
}
