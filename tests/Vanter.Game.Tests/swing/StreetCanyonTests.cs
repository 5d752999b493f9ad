using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Game.Tests.Hero;

namespace Vanter.Game.Tests.Swing;

public class StreetCanyonTests
{
    private const float StreetZ = -120f, HalfWidth = 10f;

    /// <summary>
    /// A street along +x between two rows of 50-70 m towers (20 m long, 3 m gaps), closed at its west end by a 45 m
    /// block whose roof edge faces down the street.
    /// </summary>
    private static void Canyon(Scene s)
    {
        SwingRig.Beam(s, new Vector3(-185f, 22.5f, StreetZ), new Vector3(20f, 45f, 60f));
        int i = 0;
        for (float x = -170f; x < 190f; x += 23f, i++)
        {
            float h = 50f + (i * 7 % 21);
            SwingRig.Beam(s, new Vector3(x, h * 0.5f, StreetZ - HalfWidth - 10f), new Vector3(20f, h, 20f));
            SwingRig.Beam(s, new Vector3(x + 11f, (h + 5f) * 0.5f, StreetZ + HalfWidth + 10f), new Vector3(20f, h + 5f, 20f));
        }
    }

    [Fact]
    public void OffTheRoofEdgeSwingsChainAlongTheStreetWithoutTouchingTheGround()
    {
        using HeroFixture f = SwingRig.With(new HeroFixture(new Vector3(-175.6f, 45.05f, StreetZ), Canyon));
        f.Hero.jumpHeight = 12f;
        f.Hero.RunSpeeds = 9f;
        f.Hero.Placement.Rotation = Engine.Maths.Quat.Euler(0f, 90f, 0f);
        f.Frames(10);
        Assert.True(f.Hero.ground!.hit);
        Vector3 start = f.Hero.Placement.Position;

        f.Input.Buttons.Add("Jump");
        f.Input.Buttons.Add("Run");
        f.Frames(1);
        f.Input.Buttons.Remove("Jump");

        var states = new List<state>();
        bool touched = false;
        for (int frame = 0; frame < 20 * 60 && f.Hero.Placement.Position.X - start.X < 100f; frame++)
        {
            // The camera looks along +z, so the stick's x runs down the street; its y pulls back to the centre line.
            f.Input.Axes["Horizontal"] = 1f;
            f.Input.Axes["Vertical"] = Math.Clamp((StreetZ - f.Hero.Placement.Position.Z) * 0.08f, -1f, 1f);
            f.Frames(1);
            if (states.Count == 0 || states[^1] != f.Hero.CurrentState) states.Add(f.Hero.CurrentState);
            if (frame > 30 && f.Hero.ground!.hit) touched = true;
        }

        string trace = string.Join(" > ", states);
        Assert.False(touched, trace);
        int first = states.IndexOf(state.Swinging);
        Assert.True(first >= 0 && states.Count > first + 2 && states[first + 1] == state.Air && states.Skip(first + 2).Contains(state.Swinging), trace);
        Assert.True(f.Hero.Placement.Position.X - start.X >= 100f, $"{f.Hero.Placement.Position.X - start.X} m in 20 s: {trace}");
        Assert.InRange(f.Hero.Placement.Position.Z, StreetZ - HalfWidth, StreetZ + HalfWidth);
    }
}
