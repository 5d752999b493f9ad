using System.Numerics;
using Vanter.Content.Tests.Swing;

namespace Vanter.Content.Tests.Zip;

public class QuickZipWarpTests
{
    [Fact]
    public void AWarpDuringAQuickZipsWindUpLeavesTheHeroWhereHeWasPut()
    {
        using var c = new SwingCity();
        // Off the start roof with the stick forward, and "Jump" high above the street: the quick zip.
        c.RunFor(0.35f);
        c.Input.Buttons.Add("Jump");
        c.Input.Axes["Vertical"] = 1f;
        c.Frames(6);
        c.Input.Buttons.Remove("Jump");
        Assert.True(c.Until(() => c.Hero.height!.height > 8f && !c.Hero.ground!.hit, 4f));
        c.Input.Axes["Vertical"] = 0f;
        c.Input.Buttons.Add("Jump");
        c.Frames(2);
        c.Input.Buttons.Remove("Jump");
        Assert.True(c.Until(() => c.Hero.isQuickZip, 0.5f), "the jump in mid-air starts a quick zip");

        Vector3 to = c.Hero.Placement.Position + new Vector3(0f, 30f, -40f);
        c.Hero.Warp(to, 180f);
        c.Frames(40);
        // Where he was put: the pull the zip had pending (over 100 m/s) must not fire.
        Vector3 d = c.Hero.Placement.Position - to;
        Assert.True(new Vector2(d.X, d.Z).Length() < 1.5f, $"moved {d} from where he was put");
        Assert.True(c.Hero.force.Length() < 1f, $"push {c.Hero.force}");
    }
}
