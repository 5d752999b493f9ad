using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;

namespace Vanter.Game;

public sealed partial class VanterCombat
{
    /// <summary>Measures the spin from where the object lies: radius 1 to <see cref="maxSpinDistance"/>, arc height 3 to 5.</summary>
    public void InitiateThrowObject(Placement _transform)
    {
        if (transform is null) return;
        _throwSpinDist = Mathx.Clamp(Vector3.Distance(_transform.Position, transform.Position), 1f, maxSpinDistance);
        _throwStartPos = _transform.Position;
        _throwSpinHeight = Mathx.Clamp(_throwSpinDist / maxSpinDistance * 4f, 3f, 5f);
    }

    /// <summary>
    /// Where the thrown object is at spin progress <paramref name="t"/>: pulled in from where it lay, whirled a turn and a half
    /// around the hero a metre up, then lobbed along an arc to a spot in front of him.
    /// </summary>
    public Vector3 ThrowObjectPosition(float t)
    {
        if (transform is null) return Vector3.Zero;
        float s = Mathx.Clamp01(t - 0.275f) * 2.25f;
        float a = Mathx.Clamp01(s * 5f);
        float b = Mathx.Clamp01(s);
        Vector3 hero = transform.Position;
        float yaw = transform.EulerAngles.Y;
        Vector3 around = Vector3.Transform(Vec.Forward, Quat.Euler(0f, b * 540f + yaw, 0f));
        Vector3 orbit = hero + around * _throwSpinDist + Vec.Up;
        Vector3 p = Vector3.Lerp(_throwStartPos, orbit, a);
        if (b >= 0.99f)
        {
            Vector3 land = hero + transform.Forward * _throwSpinDist + Vec.Up * 0.5f;
            p = Parabola3D(p, land, _throwSpinHeight, Mathx.Clamp01((s - 1f) * 1.7f));
        }
        return p;
    }

    /// <summary>The straight line from start to end lifted by the throw curve times <paramref name="height"/>.</summary>
    public Vector3 Parabola3D(Vector3 start, Vector3 end, float height, float t)
    {
        t = Mathx.Clamp01(t);
        return Vector3.Lerp(start, end, t) + Vec.Up * (throwCurve.Evaluate(t) * height);
    }

    /// <summary>A zero force holds the spin object kinematic (carried by the spin); any other force lets it fly with that impulse.</summary>
    public void SetSpinObjectForce(Vector3 force)
    {
        RigidBody? body = _spinObject?.GetComponent<RigidBody>();
        if (body is null) return;
        if (Vec.IsZero(force))
        {
            body.IsKinematic = true;
            return;
        }
        body.IsKinematic = false;
        body.AddImpulse(force);
    }
}
