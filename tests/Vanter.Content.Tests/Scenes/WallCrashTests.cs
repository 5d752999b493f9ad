using System.Numerics;
using Vanter.Content.City;
using Vanter.Content.Scenes;
using Vanter.Content.Tests.Swing;
using Vanter.Engine.Animation;
using Xunit.Abstractions;

namespace Vanter.Content.Tests.Scenes;

public class WallCrashTests(ITestOutputHelper output)
{
    [Fact]
    public void AQuickZipIntoAFacadeLeavesHeadAndArmsOutsideIt()
    {
        CityData city = CityGenerator.Generate(1);
        // A tall, unturned part with open air south of it.
        BuildingPart wall = city.Parts.First(p => p.Heading == 0f && p.Size.Y > 40f && p.Size.X > 20f && p.Bottom < 1f &&
            !city.IsInsideSolid(new Vector3(p.Center.X, 20f, p.Center.Z - p.Size.Z * 0.5f - 10f)));
        float face = wall.Center.Z - wall.Size.Z * 0.5f;
        using var c = new SwingCity(spawn: new SpawnPoint(new Vector3(wall.Center.X, 30f, face - 12f), 0f));
        // Past the ledge glide's blend, still well clear of the street.
        c.Frames(20);
        c.Input.Buttons.Add("Jump");
        c.Frames(1);
        c.Input.Buttons.Remove("Jump");

        // While he hangs in the splat, until the crash animation lets him fall.
        bool crashed = false;
        float deepest = float.MaxValue;
        for (int i = 0; i < 120; i++)
        {
            c.Frames(1);
            crashed |= c.Hero.isWallCrash;
            if (!c.Hero.isWallCrash) continue;
            foreach (HumanBone b in Enum.GetValues<HumanBone>())
                deepest = MathF.Min(deepest, face - c.Hero.anim!.GetBoneTransform(b)!.Position.Z);
        }
        output.WriteLine($"closest bone {deepest:0.00} m in front of the wall, hero at {c.Hero.Placement.Position}");
        Assert.True(crashed, "the zip ended in a wall crash");
        // Bones are joints inside the body's shapes: the head and the gloves reach about a tenth of a metre further.
        Assert.True(deepest > 0.12f, $"a bone came within {deepest:0.00} m of the facade");
    }
}
