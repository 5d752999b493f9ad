using System.Numerics;
using Vanter.Engine.Core;

namespace Vanter.Content.City;

/// <summary>
/// Generates a city from a seed: the same seed always gives the same city, byte for byte; it draws only on its own
/// <see cref="SeededRandom"/>, so nothing else in the game shifts its numbers.
/// </summary>
public static class CityGenerator
{
    /// <summary>The city the game ships with when no seed is given.</summary>
    public const ulong DefaultSeed = 1701;

    private const ulong EnemySalt = 0x5448554753UL;

    public static CityData Generate(ulong seed = DefaultSeed)
    {
        var rng = new SeededRandom(seed);
        var city = new CityData { Seed = seed };
        CityGrid.Result grid = CityGrid.Build(city, rng);
        city.Land = grid.Land;

        // Downtown sits near the middle, pulled a little toward the water.
        var downtown = new Vector2(grid.Land.Width * rng.Range(-0.18f, 0.18f), grid.Land.Depth * rng.Range(-0.05f, 0.2f));
        float reach = MathF.Max(grid.Land.Width, grid.Land.Depth) * 0.65f;

        BuildingShaper.Build(city, rng, downtown, reach);
        CityPlaces.ChooseStart(city, rng, downtown);
        RoofDresser.Dress(city, rng);
        StreetFurnisher.Furnish(city, rng);
        StepMaker.Place(city);
        CityRoutes.Build(city);
        CityPlaces.ChooseTargets(city, rng);
        // Their own stream: adding or moving enemies never reshapes the rest of the city.
        EnemyPlacer.Place(city, new SeededRandom(seed ^ EnemySalt));
        return city;
    }
}
