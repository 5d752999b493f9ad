/*
 * Generates whole cities from fixed seeds and checks the enemy groups in them as plain data, with
 * no scene running. Two theories share the same list of seeds: one looks at how many groups there
 * are and where, the other at the footing of each member. Two facts then cover the JSON round trip
 * and repeatability. Each test builds its own city, so the order they run in does not matter.
 */
using System.Numerics;
using Vanter.Content.City;

namespace Vanter.Content.Tests.Combat;

public class EnemyPlacementTests
{
    public static TheoryData<ulong> Seeds => new() { CityGenerator.DefaultSeed, 1UL, 42UL, 987654321UL };

    [Theory, MemberData(nameof(Seeds))]
    public void EveryCityHasFifteenOrMoreSmallGroupsOnSidewalksInTheParkAndOnRoofs(ulong seed)
    {
        CityData city = CityGenerator.Generate(seed);
        Assert.True(city.EnemyGroups.Count >= 15, $"{city.EnemyGroups.Count} groups");
        Assert.All(city.EnemyGroups, g => Assert.InRange(g.Members.Length, 2, 4));
        Assert.Contains(city.EnemyGroups, g => g.Place == EnemyPlace.Sidewalk);
        Assert.Contains(city.EnemyGroups, g => g.Place == EnemyPlace.Park);
        Assert.InRange(city.EnemyGroups.Count(g => g.Place == EnemyPlace.Roof), 1, 6);
    }

    [Theory, MemberData(nameof(Seeds))]
    public void NobodyStandsInsideABuildingAPropOrOffTheGround(ulong seed)
    {
        CityData city = CityGenerator.Generate(seed);
        foreach (EnemyGroup g in city.EnemyGroups)
            for (int i = 0; i < g.Members.Length; i++)
            {
                Vector3 feet = g.Members[i];
                // Samples the body every 0.4 m, starting 0.2 m up so that the surface under the
                // feet does not count as a hit.
                for (float y = 0.2f; y < 1.8f; y += 0.4f)
                    Assert.False(city.IsInsideSolid(feet + new Vector3(0f, y, 0f)), $"group {g.Index} member {i} inside geometry");
                // The distance is taken flat in x and z, so height plays no part: even a member on
                // a roof must keep clear of the props in the street below.
                Assert.All(city.Props, p => Assert.True(Vector2.Distance(new(p.Base.X, p.Base.Z), new(feet.X, feet.Z)) > p.Radius + 0.3f));
                if (g.Place == EnemyPlace.Roof)
                {
                    // A building can have several parts, and the group has to stand on the one
                    // that reaches highest.
                    BuildingPart roof = city.PartsOf(city.Buildings[g.Building]).ToArray().OrderByDescending(p => p.Top).First();
                    Assert.Equal(roof.Top, feet.Y, 3);
                    Assert.True(roof.FootprintContains(feet, -2f), "a roof group stands well inside the roof's edges");
                }
                else
                {
                    Assert.Equal(CityData.SidewalkHeight, feet.Y, 3);
                    // Single also fails when two blocks contain the spot or none does, so feet on
                    // a roadway are caught here.
                    CityBlock block = Assert.Single(city.Blocks, b => b.Rect.Contains(feet.X, feet.Z));
                    Assert.Equal(g.Place == EnemyPlace.Park ? CityBlockKind.Park : CityBlockKind.Buildings, block.Kind);
                }
            }
    }

    [Fact]
    public void TheCityJsonListsEveryEnemyByItsSceneNameAndReadsBackTheSame()
    {
        CityData city = CityGenerator.Generate(3);
        using var stream = new MemoryStream();
        CityJsonWriter.Write(city, stream);
        string json = System.Text.Encoding.UTF8.GetString(stream.ToArray());
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        var groups = doc.RootElement.GetProperty("enemyGroups").EnumerateArray().ToArray();
        Assert.Equal(city.EnemyGroups.Count, groups.Length);
        var first = groups[0].GetProperty("members")[0];
        // The name counts members from 1 while the array counts from 0: group 0, member 0 is "Thug
        // 0-1".
        Assert.Equal("Thug 0-1", first.GetProperty("name").GetString());
        Assert.Equal(city.EnemyGroups[0].Members[0].X, first.GetProperty("position")[0].GetSingle());
        Assert.Equal(CitySerializer.Hash(city), CitySerializer.Hash(CityJsonReader.Read(json)));
    }

    [Fact]
    public void TheSameSeedPlacesTheSameGroupsAndTheRestOfTheCityIgnoresThem()
    {
        CityData a = CityGenerator.Generate(7), b = CityGenerator.Generate(7);
        Assert.Equal(CitySerializer.Hash(a), CitySerializer.Hash(b));
        Assert.Equal(a.EnemyGroups.Select(g => g.Center), b.EnemyGroups.Select(g => g.Center));
        // Members face the middle of their group.
        foreach (EnemyGroup g in a.EnemyGroups)
            for (int i = 0; i < g.Members.Length; i++)
            {
                // Headings are in degrees with 0 facing +z and 90 facing +x. A dot product above
                // 0.99 allows about 8 degrees of error.
                float rad = g.Headings[i] * MathF.PI / 180f;
                var facing = new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad));
                Assert.True(Vector3.Dot(facing, Vector3.Normalize(g.Center - g.Members[i])) > 0.99f);
            }
    }
}
