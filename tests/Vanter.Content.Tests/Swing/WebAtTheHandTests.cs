/*
 * Follows the web line through a swing off the roof over street 14 and compares its points with
 * the palm of the hand that holds it. The stick is held forward without steering, and each frame
 * in which the line has points is checked.
 */
using System.Numerics;
using Vanter.Content.City;
using Vanter.Content.Rig;
using Vanter.Content.Scenes;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;
using Vanter.Engine.Rendering;
using Vanter.Game;

namespace Vanter.Content.Tests.Swing;

public class WebAtTheHandTests
{
    [Fact]
    public void ThroughASwingTheLineLeavesThePalmAndOnlyAShortDroopHangsBelowIt()
    {
        CityData data = CityGenerator.Generate(1);
        CityStreet street = data.Streets.First(s => s.Index == 14);
        using var c = new SwingCity(spawn: new SpawnPoint(RoofEdge.SouthOf(data, street, 15f), 60f));
        c.Frames(20);
        c.Input.Buttons.Add("Jump");
        c.Input.Buttons.Add("Run");
        c.Input.Axes["Vertical"] = 1f;
        c.Frames(1);
        c.Input.Buttons.Remove("Jump");

        int drawn = 0;
        for (int i = 0; i < 4 * 60; i++)
        {
            c.Frames(1);
            LineRenderer lr = c.Hero.web!.lr!;
            if (lr.PositionCount == 0) continue;
            drawn++;
            // A mirrored swing hangs from the right hand, so the same flag picks both the bone and
            // the palm offset.
            bool right = c.Hero.anim!.GetBool("SwingMirror");
            Placement hand = c.Hero.anim.GetBoneTransform(right ? HumanBone.RightHand : HumanBone.LeftHand)!;
            Vector3 palm = hand.TransformPoint(Mannequin.Palm(left: !right));
            // Points 0 to tail - 1 form the droop and point tail sits at the palm, so the two get
            // different limits.
            int tail = c.Hero.web.extraQuality;
            Assert.True(Vector3.Distance(lr.GetPosition(tail), palm) < 0.02f, $"the line starts {Vector3.Distance(lr.GetPosition(tail), palm):0.00} m from the palm");
            for (int k = 0; k < tail; k++)
                Assert.True(Vector3.Distance(lr.GetPosition(k), palm) < 0.6f, $"the droop reaches {Vector3.Distance(lr.GetPosition(k), palm):0.00} m from the palm");
        }
        // Frames without a line are skipped, so this keeps the test from passing with nothing
        // checked.
        Assert.True(drawn > 30, "the web was out for a swing");
    }
}
