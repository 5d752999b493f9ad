using System.Numerics;
using Vanter.Content.City;
using Vanter.Content.Scenes;
using Vanter.Engine.Maths;

namespace Vanter.Content.Tests.Swing;

/// <summary>
/// A held chain of swings down an avenue along x: from a roof edge south of the street, a jump toward it, then "Run" held
/// and the stick along the street (pulled back toward its centre line), frame by frame, with what a player would notice.
/// </summary>
internal sealed class AvenueChain
{
    public readonly record struct Frame(float Time, Vector3 Position, Game.state State, float Roof, float FlatSpeed);

    public readonly List<Frame> Frames = new();
    public float FirstSwing = float.NaN;
    public bool TouchedStreet;

    public static AvenueChain Run(ulong seed, int streetIndex, float startX, float seconds, float dt = SwingCity.Dt)
    {
        CityData data = CityGenerator.Generate(seed);
        CityStreet street = data.Streets.First(s => s.Index == streetIndex);
        Vector3 roof = RoofEdge.SouthOf(data, street, startX);
        var chain = new AvenueChain();
        using var c = new SwingCity(seed, new SpawnPoint(roof, 60f), dt);
        c.Frames((int)(0.35f / dt));
        c.Input.Buttons.Add("Jump");
        c.Input.Buttons.Add("Run");
        c.Input.Axes["Vertical"] = 1f;
        c.Frames(1);
        c.Input.Buttons.Remove("Jump");
        Vector3 prev = c.Hero.Placement.Position;
        int frames = (int)(seconds / dt);
        for (int i = 0; i < frames; i++)
        {
            Steer(c, street);
            c.Frames(1);
            Vector3 p = c.Hero.Placement.Position;
            float flat = new Vector2(p.X - prev.X, p.Z - prev.Z).Length() / dt;
            prev = p;
            Game.state s = c.Hero.CurrentState;
            if (s == Game.state.Swinging && float.IsNaN(chain.FirstSwing)) chain.FirstSwing = c.Now;
            if (!float.IsNaN(chain.FirstSwing) && c.Hero.ground!.hit && p.Y < 1f) chain.TouchedStreet = true;
            chain.Frames.Add(new Frame(c.Now, p, s, RoofsAround(data, p), flat));
            // The avenue ends at the edge of the city.
            if (p.X > street.Rect.MaxX - 60f) break;
        }
        return chain;
    }

    public int Swings => Frames.Where((f, i) => f.State == Game.state.Swinging && (i == 0 || Frames[i - 1].State != Game.state.Swinging)).Count();

    /// <summary>For each release into the air: the horizontal speed over the swing's last 0.1 s, and over 0.2 to 0.4 s after it.</summary>
    public List<(float Before, float After)> ReleaseSpeeds()
    {
        var list = new List<(float, float)>();
        for (int i = 1; i < Frames.Count; i++)
        {
            // A wall the swing runs into takes it over: that is no release.
            if (Frames[i - 1].State != Game.state.Swinging || Frames[i].State != Game.state.Air) continue;
            float t = Frames[i].Time;
            var before = Frames.Where(f => f.Time > t - 0.1f && f.Time <= t).Select(f => f.FlatSpeed).DefaultIfEmpty(0f).Average();
            var after = Frames.Where(f => f.Time > t + 0.2f && f.Time <= t + 0.4f).Select(f => f.FlatSpeed).DefaultIfEmpty(float.NaN).Average();
            if (!float.IsNaN(after)) list.Add((before, after));
        }
        return list;
    }

    /// <summary>The highest roof within 40 m of <paramref name="p"/>.</summary>
    public static float RoofsAround(CityData data, Vector3 p)
    {
        float top = 0f;
        foreach (BuildingPart b in data.Parts)
            if (MathF.Abs(b.Center.X - p.X) < b.Size.X * 0.5f + 40f && MathF.Abs(b.Center.Z - p.Z) < b.Size.Z * 0.5f + 40f) top = MathF.Max(top, b.Top);
        return top;
    }

    /// <summary>Average horizontal speed from the first swing on, metres per second.</summary>
    public float AverageSpeed
    {
        get
        {
            int i = Frames.FindIndex(f => f.Time >= FirstSwing);
            if (i < 0) return 0f;
            var a = Frames[i];
            var b = Frames[^1];
            return MathF.Abs(b.Position.X - a.Position.X) / (b.Time - a.Time);
        }
    }

    /// <summary>A player's stick: along the street (+x) with a pull back toward its centre line, relative to the camera.</summary>
    public static void Steer(SwingCity c, CityStreet street) => c.Steer(street);
}
