/*
 * Plays a real swing in the generated city and checks that the arm on the web points along the
 * line to the anchor. The hero starts at a roof edge and jumps off, and the loop then steps one
 * frame at a time until the swing's hand IK is almost fully blended in. Only that one frame is
 * measured.
 */
using System.Numerics;
using Vanter.Content.City;
using Vanter.Content.Scenes;
using Vanter.Content.Tests.Swing;
using Vanter.Engine.Animation;
using Vanter.Engine.Maths;

namespace Vanter.Content.Tests.Ik;

public class SwingHandIkTests
{
    /// <summary>
    /// Rounding can push the dot product of two unit vectors just past 1, where Acos returns NaN,
    /// so it is clamped first.
    /// </summary>
    private static float Degrees(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vec.Normalized(a), Vec.Normalized(b)), -1f, 1f)) * Mathx.Rad2Deg;

    [Fact]
    public void MidSwingTheWebHandReachesAlongTheLineToTheAnchor()
    {
        CityData data = CityGenerator.Generate(1);
        CityStreet street = data.Streets.First(s => s.Index == 14);
        using var c = new SwingCity(spawn: new SpawnPoint(RoofEdge.SouthOf(data, street, 15f), 60f));
        c.Frames(20);
        // Jump is down for one frame only, while Run and forward stay held for the whole run.
        c.Input.Buttons.Add("Jump");
        c.Input.Buttons.Add("Run");
        c.Input.Axes["Vertical"] = 1f;
        c.Frames(1);
        c.Input.Buttons.Remove("Jump");

        Game.Vanter hero = c.Hero;
        bool checkedOnce = false;
        for (int frame = 0; frame < 600 && !checkedOnce; frame++)
        {
            c.Frames(1);
            if (hero.CurrentState != Game.state.Swinging || hero.swingIKLerp < 0.9f) continue;
            // The mirrored swing uses the right arm and the plain one the left, so shoulder and
            // hand must come from the same side.
            bool mirror = hero.anim!.GetBool(Game.HeroAnimation.Param.SwingMirrorHash);
            Vector3 shoulder = hero.anim.GetBoneTransform(mirror ? HumanBone.RightUpperArm : HumanBone.LeftUpperArm)!.Position;
            Vector3 hand = hero.anim.GetBoneTransform(mirror ? HumanBone.RightHand : HumanBone.LeftHand)!.Position;
            Vector3 target = hero.Placement.Position + Vec.Normalized(hero.swing.tether!.Position - hero.Placement.Position) * Game.Vanter.SwingHandReach;
            // The target is out of the arm's reach, so the arm lies straight along the line toward it.
            Assert.True(Degrees(hand - shoulder, target - shoulder) < 8f,
                $"the arm points {Degrees(hand - shoulder, target - shoulder):0.0} degrees off the anchor line");
            checkedOnce = true;
        }
        Assert.True(checkedOnce, "no swing with the hand IK fully blended in");
    }
}
