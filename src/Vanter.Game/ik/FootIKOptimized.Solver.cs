using System.Numerics;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;

namespace Vanter.Game;

public sealed partial class FootIKOptimized
{
    /// <summary>The cast origin over a foot: the foot bone's position lifted to the hero's height plus the cast height.</summary>
    private void AdjustFeetTarget(ref Vector3 feetPositions, HumanBone foot)
    {
        Placement? bone = anim?.GetBoneTransform(foot);
        if (bone is null) return;
        feetPositions = bone.Position;
        feetPositions.Y = Placement.Position.Y + heightFromGroundRaycast;
    }

    /// <summary>Casts down from over a foot; on a hit the foot target sits on the ground, turned to the surface; else zero.</summary>
    private void FeetPositionSolver(Vector3 fromSkyPosition, ref Vector3 feetIkPositions, ref Quaternion feetIkRotations)
    {
        PhysicsWorld physics = Scene.Physics();
        float reach = raycastDownDistance + heightFromGroundRaycast;
        bool found = useSpherecast
            ? physics.SphereCast(fromSkyPosition, feetRaycastRadius, Vec.Down, out RaycastHit hit, reach, _layerMask)
            : physics.Raycast(fromSkyPosition, Vec.Down, out hit, reach, _layerMask);
        if (!found)
        {
            feetIkPositions = Vector3.Zero;
            return;
        }
        feetIkPositions = fromSkyPosition;
        feetIkPositions.Y = hit.Point.Y + pelvisOffset;
        Vector3 along = Vec.ProjectOnPlane(Placement.Forward, hit.Normal);
        feetIkRotations = Quat.LookRotation(along, hit.Normal);
    }

    /// <summary>Lowers the body toward the lower foot's offset, once both feet have ground under them.</summary>
    private void MovePelvisHeight(float factor)
    {
        if (anim is null) return;
        if (rightFootIkPosition != Vector3.Zero && leftFootIkPosition != Vector3.Zero && lastPelvisPositionY != 0f)
        {
            float heroY = Placement.Position.Y;
            float total = MathF.Min(leftFootIkPosition.Y - heroY, rightFootIkPosition.Y - heroY);
            Vector3 wanted = anim.BodyPosition + Vec.Up * total;
            wanted.Y = Mathx.Lerp(lastPelvisPositionY, wanted.Y, factor);
            anim.BodyPosition = wanted;
        }
        lastPelvisPositionY = anim.BodyPosition.Y;
    }

    /// <summary>Moves a foot goal from its animated place by the smoothed ground height, and tilts it with the slope.</summary>
    private void MoveFeetToIkPoint(IKGoal foot, Vector3 positionIkHolder, Quaternion rotationIkHolder, ref float lastFootPositionY,
        float factor)
    {
        if (anim is null) return;
        Vector3 p = anim.GetIKPosition(foot);
        if (positionIkHolder == Vector3.Zero)
        {
            anim.SetIKPosition(foot, p);
            return;
        }
        Vector3 localP = Placement.InverseTransformPoint(p);
        Vector3 localTarget = Placement.InverseTransformPoint(positionIkHolder);
        lastFootPositionY = Mathx.Lerp(lastFootPositionY, localTarget.Y, factor);
        localP.Y += lastFootPositionY - footOffset;
        // The held rotation is the hero's facing laid on the slope; applied as a tilt of the animated foot, so flat
        // ground leaves the stride's own foot roll alone.
        Quaternion tilt = rotationIkHolder * Quaternion.Inverse(Placement.Rotation);
        anim.SetIKRotation(foot, Quaternion.Normalize(tilt * anim.GetIKRotation(foot)));
        anim.SetIKPosition(foot, Placement.TransformPoint(localP));
    }
}
