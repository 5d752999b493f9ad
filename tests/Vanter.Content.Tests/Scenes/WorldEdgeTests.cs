/*
 * Checks both guards at the city's border. The first test runs the hero against the edge and
 * expects him to be stopped without any recovery. The second places him out of bounds and expects
 * WorldRecovery to put him back on a street once, while the screen is dark.
 */
using System.Numerics;
using Vanter.Content.City;
using Vanter.Content.Scenes;
using Vanter.Content.Tests.Swing;
using Vanter.Engine.Rendering;
using Vanter.Game;

namespace Vanter.Content.Tests.Scenes;

public class WorldEdgeTests
{
    /// <summary>
    /// Only used to work out places and bounds; the game builds its own city, so the two layouts
    /// have to agree.
    /// </summary>
    private static readonly CityData City = CityGenerator.Generate(1);

    [Theory]
    [InlineData("the open ground east", 600f, 1f, 60f, 90f)]
    [InlineData("the quay", 0f, 0.5f, -1f, 0f)]
    public void RunningAtTheEdgeTheHeroIsStoppedAndStaysInTheWorld(string where, float x, float y, float z, float heading)
    {
        // The quay case starts on the promenade, a few metres from the water, facing it.
        var at = new Vector3(x, y, z < 0f ? City.Land.MaxZ - 5f : z);
        using var c = new SwingCity(spawn: new SpawnPoint(at, heading));
        WorldRecovery recovery = c.Hero.GetComponent<WorldRecovery>()!;
        c.Input.Axes["Vertical"] = 1f;
        c.Input.Buttons.Add("Run");
        CityRect area = CityBounds.PlayArea(City);
        // Fifteen seconds of pushing, checked each frame, so slipping out and being brought back
        // would not go unseen.
        for (int i = 0; i < 15 * 60; i++)
        {
            c.Frames(1);
            Vector3 p = c.Hero.Placement.Position;
            Assert.True(area.Contains(p.X, p.Z, 0.5f), $"{where}: the hero passed the edge at {p}");
        }
        // None: the edge itself held him.
        Assert.Equal(0, recovery.Recoveries);
        Assert.True(c.Hero.ground!.hit, $"{where}: standing");
    }

    [Theory]
    [InlineData("in the sea", 0f, -5f, 40f)]
    [InlineData("past the edge", 200f, 1f, 0f)]
    [InlineData("below the world", 0f, -60f, 0f)]
    public void AHeroOutOfBoundsIsPutBackOnTheNearestStreetBehindAFade(string where, float x, float y, float zPastQuay)
    {
        // The offsets count from the land's edge where one is named, so the cases still fit if the
        // land changes size. Only the sea case uses zPastQuay.
        Vector3 at = where switch
        {
            "in the sea" => new Vector3(x, y, City.Land.MaxZ + zPastQuay),
            "past the edge" => new Vector3(City.Land.MaxX + x, y, 0f),
            _ => new Vector3(x, y, 0f),
        };
        using var c = new SwingCity(spawn: new SpawnPoint(at, 0f));
        WorldRecovery recovery = c.Hero.GetComponent<WorldRecovery>()!;
        float darkest = 0f;
        // Ends at the first recovery or after three seconds; running out of time is caught by the
        // count below.
        for (int i = 0; i < 3 * 60 && recovery.Recoveries == 0; i++)
        {
            c.Frames(1);
            // The darkest value is kept because the fade clears again: after 60 more frames it
            // must be back at 0.
            darkest = MathF.Max(darkest, ScreenFade.Of(c.Host.CurrentScene!).Alpha);
        }
        Assert.Equal(1, recovery.Recoveries);
        Assert.True(darkest > 0.9f, $"{where}: the screen faded to {darkest}");
        c.Frames(60);

        Vector3 p = c.Hero.Placement.Position;
        Assert.False(CityBounds.IsOutside(City, p), $"{where}: put back at {p}");
        Assert.True(City.Streets.Any(s => s.Rect.Contains(p.X, p.Z)), $"{where}: {p} is on no street");
        Assert.InRange(p.Y, -0.2f, 0.5f);
        Assert.True(c.Hero.ground!.hit);
        Assert.Equal(0f, ScreenFade.Of(c.Host.CurrentScene!).Alpha);
        Assert.Contains(c.LogLines.Lines, l => l.Contains("hero out of bounds"));
        // Still one, so the place he was put back to did not set off another recovery.
        Assert.Equal(1, recovery.Recoveries);
    }
}
