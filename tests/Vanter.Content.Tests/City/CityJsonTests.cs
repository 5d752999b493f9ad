/*
 * Checks that a city survives the trip to JSON and back, and that the text holds the fields and
 * counts it should. Json writes the city into memory for the tests; the round trip is judged by
 * CitySerializer's hash, while the second test reads the raw elements and compares them with the
 * city's own lists.
 */
using System.Text;
using System.Text.Json;
using Vanter.Content.City;

namespace Vanter.Content.Tests.City;

public class CityJsonTests
{
    private static string Json(CityData c)
    {
        using var s = new MemoryStream();
        CityJsonWriter.Write(c, s);
        return Encoding.UTF8.GetString(s.ToArray());
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(7UL)]
    [InlineData(123456789UL)]
    public void The_written_city_reads_back_to_the_same_city(ulong seed)
    {
        CityData city = CityGenerator.Generate(seed);
        string json = Json(city);
        CityData back = CityJsonReader.Read(json);
        Assert.Equal(CitySerializer.Hash(city), CitySerializer.Hash(back));
        using JsonDocument doc = JsonDocument.Parse(json);
        // The text also carries the hash of the city it was written from, which must agree with
        // the one computed here.
        Assert.Equal(CitySerializer.Hash(city), doc.RootElement.GetProperty("hash").GetString());
    }

    [Fact]
    public void Each_building_part_carries_its_footprint_heights_and_layer()
    {
        CityData city = CityGenerator.Generate(1);
        using JsonDocument doc = JsonDocument.Parse(Json(city));
        // Building 0 and part 0 are taken from both sides, so the writer must keep the order of
        // the city's lists.
        JsonElement building = doc.RootElement.GetProperty("buildings")[0];
        BuildingPart part = city.PartsOf(city.Buildings[0])[0];
        JsonElement p = building.GetProperty("parts")[0];
        // Heights are compared without tolerance: the writer must print enough digits to give back
        // the same float.
        Assert.Equal(part.Bottom, p.GetProperty("base").GetSingle());
        Assert.Equal(part.Top, p.GetProperty("roof").GetSingle());
        Assert.Equal("City", p.GetProperty("layer").GetString());
        JsonElement corners = p.GetProperty("footprint");
        Assert.Equal(4, corners.GetArrayLength());
        // Every corner lies on the part's outline: half its width or depth from the centre, along its own axes.
        foreach (JsonElement c in corners.EnumerateArray())
        {
            // A corner is stored as an x, z pair; the part's centre lends the missing height.
            var world = new System.Numerics.Vector3(c[0].GetSingle(), part.Center.Y, c[1].GetSingle());
            System.Numerics.Vector3 local = part.ToLocal(world);
            Assert.Equal(part.Size.X / 2f, MathF.Abs(local.X), 2);
            Assert.Equal(part.Size.Z / 2f, MathF.Abs(local.Z), 2);
        }
        Assert.Equal(city.TrafficLoops.Count, doc.RootElement.GetProperty("trafficLoops").GetArrayLength());
        Assert.Equal(city.Perches.Count, doc.RootElement.GetProperty("perches").GetArrayLength());
        Assert.Equal(city.Targets.Count, doc.RootElement.GetProperty("targets").GetArrayLength());
    }

    /// <summary>
    /// Both texts are valid JSON but lack a city's fields. Assert.Throws takes the exact exception
    /// type, so a missing key must surface as a JsonException.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"seed\": 1}")]
    public void Text_that_is_not_a_city_is_refused_with_a_json_error(string json) =>
        Assert.Throws<JsonException>(() => CityJsonReader.Read(json));
}
