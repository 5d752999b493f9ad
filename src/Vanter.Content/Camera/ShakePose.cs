using Vanter.Engine.Animation;
using Vanter.Engine.Core;

namespace Vanter.Content.Cameras;

/// <summary>
/// Moves the shake object by its animator's hips bone, so the camera hanging under it shakes. The bone's local pose is
/// read, so moving the object (which carries the bone) feeds nothing back.
/// </summary>
public sealed class ShakePose : Component
{
    private Placement? hips;

    protected override void Start() => hips = GetComponent<Animator>()?.GetBoneTransform(HumanBone.Hips);

    protected override void LateUpdate()
    {
        if (hips is not null) Placement.SetLocalPositionAndRotation(hips.LocalPosition, hips.LocalRotation);
    }
}
