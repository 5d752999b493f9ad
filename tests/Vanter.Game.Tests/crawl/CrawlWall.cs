using System.Numerics;
using Vanter.Engine.Maths;
using Vanter.Game.Tests.Hero;

namespace Vanter.Game.Tests.Crawl;

/// <summary>
/// The hero on the street facing east (heading 90) a step from a wall: its west face at x = 11.5, 10 m wide along z
/// (-5..5), with its top at <see cref="Top"/>. The camera looks north, so the stick's "Horizontal" points at the wall.
/// An optional overhang juts out over the wall's foot.
/// </summary>
internal sealed class CrawlWall : IDisposable
{
    public const float Face = 11.5f, Top = 8f, HalfWidth = 5f;

    public CrawlWall(float heroX = 10.6f, float overhangAt = float.NaN)
    {
        F = new HeroFixture(new Vector3(heroX, 0.05f, 0f), s =>
        {
            Geometry.Box(s, new Vector3(Face + 0.5f, (Top - 0.5f) / 2f, 0f), new Vector3(1f, Top + 0.5f, 2f * HalfWidth), HeroFixture.CityLayer, "wall");
            if (!float.IsNaN(overhangAt))
                Geometry.Box(s, new Vector3(Face - 1f, overhangAt + 0.25f, 0f), new Vector3(3f, 0.5f, 2f * HalfWidth), HeroFixture.CityLayer, "overhang");
        });
        Hero.crawl.layerMask = 1 << HeroFixture.CityLayer;
        Hero.jumpHeight = 12f;
        Hero.Placement.Rotation = Quat.Euler(0f, 90f, 0f);
        F.Frames(10);
    }

    public HeroFixture F { get; }
    public Vanter Hero => F.Hero;
    public float Now => F.Now;
    public Vector3 Position => Hero.Placement.Position;
    public float Heading => Euler.Signed(Hero.Placement.EulerAngles.Y);
    public float Roll => Euler.Signed(Hero.Placement.EulerAngles.Z);
    public bool Crawling => Hero.CurrentState == state.WallCralling;

    /// <summary>The stick in the camera's frame: x toward the wall (east), z north, which is the hero's left on the wall.</summary>
    public CrawlWall Stick(float east, float north)
    {
        F.Input.Axes["Horizontal"] = east;
        F.Input.Axes["Vertical"] = north;
        return this;
    }

    public CrawlWall Run(bool held)
    {
        if (held) F.Input.Buttons.Add("Run");
        else F.Input.Buttons.Remove("Run");
        return this;
    }

    public void Press(string button)
    {
        F.Input.Buttons.Add(button);
        F.Frames(1);
        F.Input.Buttons.Remove(button);
    }

    /// <summary>Runs at the wall with "Run" and the stick toward it until the crawl is under way.</summary>
    public CrawlWall OnTheWall(float climb = 0.3f)
    {
        Stick(1f, 0f).Run(true);
        Assert.False(float.IsNaN(F.RunUntil(() => Crawling, 1f)), "the crawl never started");
        F.Frames((int)(climb / TestGame.DefaultDt));
        return this;
    }

    public string AirState => F.Anim.GetCurrentState(Hero.AirLayer).Name;

    public void Frames(int n) => F.Frames(n);

    public void Dispose() => F.Dispose();
}
