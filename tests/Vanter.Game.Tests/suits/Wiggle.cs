using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;

namespace Vanter.Game.Tests.Suits;

/// <summary>Stands in for the animation: turns and lifts a bone a little more every frame, on the clock it is given.</summary>
internal sealed class Wiggle : Component
{
    public Placement? bone;
    public bool unscaled;

    protected override void Update()
    {
        if (bone is null) return;
        float t = unscaled ? Time.UnscaledNow : Time.Now;
        bone.LocalEulerAngles = new Vector3(0f, 0f, t * 40f);
        bone.LocalPosition = new Vector3(0f, 0.1f + t * 0.01f, 0f);
    }

    public static float Roll(Placement bone) => Euler.Signed(bone.LocalEulerAngles.Z);
}
