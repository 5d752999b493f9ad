using Vanter.Engine.Animation;
using Vanter.Engine.Core;

namespace Vanter.Content.Rig;

/// <summary>What <see cref="HeroRig.Build"/> made: the hero's root object, its animator and the bones the game holds on to.</summary>
public sealed record HeroRigResult(SceneObject Root, Animator Animator, Placement Hips, Placement LeftHand, Placement RightHand);
