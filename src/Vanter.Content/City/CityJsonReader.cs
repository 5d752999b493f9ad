/*
 * Turns the JSON text of a city back into a CityData. Read parses the text and keeps the document
 * open while Build copies the values out in one pass, since the elements can't be used once it is
 * disposed. Properties are found by exact name, so their order in an object is free, but a missing
 * one ends the read; only the chase loop is optional. List order does matter: items are appended
 * as they come, and a building's FirstPart counts into the flat Parts list.
 */
using System.Numerics;
using System.Text.Json;

namespace Vanter.Content.City;

/// <summary>Reads back what <see cref="CityJsonWriter"/> wrote; the derived fields (corners, heights, layers) are ignored.</summary>
public static class CityJsonReader
{
    /// <exception cref="JsonException">The text is not a city written by <see cref="CityJsonWriter"/>.</exception>
    public static CityData Read(string json)
    {
        using JsonDocument doc = JsonDocument.Parse(json);
        JsonElement r = doc.RootElement;
        // Parsing stays outside the try because malformed text already raises JsonException.
        // Inside it, a missing property (KeyNotFoundException), a string where a number belongs
        // (InvalidOperationException), 1.5 for an int (FormatException) or an unknown enum name
        // (ArgumentException) becomes that same type.
        try
        {
            return Build(r);
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException or FormatException or ArgumentException)
        {
            throw new JsonException($"not a city: {e.Message}", e);
        }
    }

    private static CityData Build(JsonElement r)
    {
        JsonElement start = r.GetProperty("start"), water = r.GetProperty("water");
        var c = new CityData
        {
            Seed = r.GetProperty("seed").GetUInt64(),
            Land = Rect(r.GetProperty("land")),
            Start = new CityStart(V(start.GetProperty("position")), F(start, "heading"), I(start, "part")),
            Water = new CityWater(V(water.GetProperty("min")), V(water.GetProperty("max"))),
        };
        foreach (JsonElement s in Items(r, "streets"))
            c.Streets.Add(new CityStreet(I(s, "index"), Rect(s.GetProperty("rect")), B(s, "alongX"), I(s, "lanes")));
        foreach (JsonElement b in Items(r, "blocks"))
            c.Blocks.Add(new CityBlock(I(b, "index"), Rect(b.GetProperty("rect")), E<CityBlockKind>(b, "kind"), F(b, "sidewalkWidth")));
        foreach (JsonElement b in Items(r, "buildings"))
        {
            c.Buildings.Add(new CityBuilding(I(b, "index"), I(b, "block"), E<BuildingShape>(b, "shape"), E<FacadeStyle>(b, "style"),
                I(b, "tint"), F(b, "heading"), F(b, "height"), I(b, "firstPart"), I(b, "partCount"), B(b, "hasParapet")));
            // Parts are nested in their building but land in one shared list, and take their
            // building index from the enclosing object. FirstPart still fits because buildings
            // come in written order: with two parts in building 0, building 1 has firstPart 2 and
            // its first part is appended at position 2.
            foreach (JsonElement p in Items(b, "parts"))
                c.Parts.Add(new BuildingPart(I(b, "index"), V(p.GetProperty("center")), V(p.GetProperty("size")), F(p, "heading")));
        }
        foreach (JsonElement d in Items(r, "roofDetails"))
            c.RoofDetails.Add(new RoofDetail(I(d, "building"), E<RoofDetailKind>(d, "kind"), V(d.GetProperty("center")), V(d.GetProperty("size")), F(d, "heading")));
        foreach (JsonElement p in Items(r, "props"))
            c.Props.Add(new StreetProp(E<StreetPropKind>(p, "kind"), V(p.GetProperty("base")), F(p, "height"), F(p, "radius"), F(p, "heading")));
        Loops(r, "trafficLoops", c.TrafficLoops);
        Loops(r, "pedestrianLoops", c.PedestrianLoops);
        // The getaway car's loop; a file written before it existed has none.
        if (r.TryGetProperty("chaseLoops", out _))
        {
            var chase = new List<Vector3[]>();
            Loops(r, "chaseLoops", chase);
            // A city without a chase loop is written as [[]], so chase[0] is then an empty array;
            // the other branch covers an empty outer list.
            c.ChaseLoop = chase.Count > 0 ? chase[0] : [];
        }
        foreach (JsonElement p in Items(r, "perches"))
            c.Perches.Add(new PerchSpot(B(p, "single"), V(p.GetProperty("point")), V(p.GetProperty("point2")), E<PerchKind>(p, "kind"), I(p, "building")));
        foreach (JsonElement t in Items(r, "targets"))
            c.Targets.Add(new MissionTarget(t.GetProperty("name").GetString()!, V(t.GetProperty("position")), B(t, "onRoof"), I(t, "building")));
        foreach (JsonElement g in Items(r, "enemyGroups"))
        {
            // Copied to an array because it is walked twice, giving positions and headings that
            // share an index.
            JsonElement[] members = Items(g, "members").ToArray();
            c.EnemyGroups.Add(new EnemyGroup(I(g, "index"), E<EnemyPlace>(g, "place"), V(g.GetProperty("center")),
                Array.ConvertAll(members, m => V(m.GetProperty("position"))), Array.ConvertAll(members, m => F(m, "heading")), I(g, "building")));
        }
        return c;
    }

    private static JsonElement.ArrayEnumerator Items(JsonElement e, string name) => e.GetProperty(name).EnumerateArray();

    private static void Loops(JsonElement r, string name, List<Vector3[]> into)
    {
        foreach (JsonElement loop in Items(r, name)) into.Add(loop.EnumerateArray().Select(V).ToArray());
    }

    private static float F(JsonElement e, string name) => e.GetProperty(name).GetSingle();
    private static int I(JsonElement e, string name) => e.GetProperty(name).GetInt32();
    private static bool B(JsonElement e, string name) => e.GetProperty(name).GetBoolean();
    /// <summary>
    /// Case-sensitive on names, so renaming an enum member makes files that hold the old name
    /// unreadable.
    /// </summary>
    private static T E<T>(JsonElement e, string name) where T : struct, Enum => Enum.Parse<T>(e.GetProperty(name).GetString()!);

    private static Vector3 V(JsonElement a) => new(a[0].GetSingle(), a[1].GetSingle(), a[2].GetSingle());

    private static CityRect Rect(JsonElement a) => new(a[0].GetSingle(), a[1].GetSingle(), a[2].GetSingle(), a[3].GetSingle());
}
