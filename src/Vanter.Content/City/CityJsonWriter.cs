/*
 * Streams a city straight into a Utf8JsonWriter, one section per property of the root object,
 * without building a tree first. Write sets the order of sections and hands each list to Array,
 * which puts the braces round every item while a lambda fills in its fields; V, Rect, Loops and
 * Part write the nested shapes. Property names and the order of numbers inside arrays are a
 * contract with CityJsonReader, so a changed name or a new required field must be changed there as
 * well.
 */
using System.Numerics;
using System.Text.Json;

namespace Vanter.Content.City;

/// <summary>
/// Writes a city as JSON for scenario tools and bug reports (--city-json): every field of <see cref="CityData"/>, so
/// <see cref="CityJsonReader"/> rebuilds the same city (same <see cref="CitySerializer.Hash"/>), plus what a reader wants
/// without the game's maths: each building part's footprint corners, base and roof heights and physics layer.
/// Vectors are [x, y, z] arrays, rectangles [minX, minZ, maxX, maxZ], enums by name.
/// </summary>
public static class CityJsonWriter
{
    public static void Write(CityData c, Stream to)
    {
        // The default options give compact text and check structure as it is written, so an
        // unnamed value inside an object throws. Disposal at the end of the method flushes what is
        // still buffered and leaves the stream open for the caller. A NaN or infinite float also
        // throws, as JSON has no number for it.
        using var w = new Utf8JsonWriter(to, new JsonWriterOptions());
        w.WriteStartObject();
        w.WriteNumber("seed", c.Seed);
        // For comparing files by eye or tool; the reader passes over it and does not check the
        // rebuilt city against it.
        w.WriteString("hash", CitySerializer.Hash(c));
        Rect(w, "land", c.Land);
        w.WriteStartObject("start");
        V(w, "position", c.Start.Position);
        w.WriteNumber("heading", c.Start.Heading);
        w.WriteNumber("part", c.Start.Part);
        w.WriteEndObject();
        Array(w, "streets", c.Streets, (w, s) =>
        {
            w.WriteNumber("index", s.Index); Rect(w, "rect", s.Rect); w.WriteBoolean("alongX", s.AlongX); w.WriteNumber("lanes", s.Lanes);
        });
        Array(w, "blocks", c.Blocks, (w, b) =>
        {
            w.WriteNumber("index", b.Index); Rect(w, "rect", b.Rect); w.WriteString("kind", b.Kind.ToString()); w.WriteNumber("sidewalkWidth", b.SidewalkWidth);
        });
        Array(w, "buildings", c.Buildings, (w, b) =>
        {
            w.WriteNumber("index", b.Index); w.WriteNumber("block", b.Block); w.WriteString("shape", b.Shape.ToString());
            w.WriteString("style", b.Style.ToString()); w.WriteNumber("tint", b.Tint); w.WriteNumber("heading", b.Heading);
            w.WriteNumber("height", b.Height); w.WriteBoolean("hasParapet", b.HasParapet);
            // Both numbers are stored although the parts follow inline, because the reader copies
            // them into the building rather than counting the parts.
            w.WriteNumber("firstPart", b.FirstPart); w.WriteNumber("partCount", b.PartCount);
            w.WriteStartArray("parts");
            // Only parts inside some building's range reach the file. PartsOf returns a span over
            // the live Parts list, so nothing may add to that list during this loop.
            foreach (BuildingPart p in c.PartsOf(b)) Part(w, p);
            w.WriteEndArray();
        });
        Array(w, "roofDetails", c.RoofDetails, (w, d) =>
        {
            w.WriteNumber("building", d.Building); w.WriteString("kind", d.Kind.ToString()); V(w, "center", d.Center); V(w, "size", d.Size);
            w.WriteNumber("heading", d.Heading); w.WriteString("layer", d.IsDecor ? CityLayers.CityDecorName : CityLayers.CityName);
        });
        Array(w, "props", c.Props, (w, p) =>
        {
            w.WriteString("kind", p.Kind.ToString()); V(w, "base", p.Base); w.WriteNumber("height", p.Height); w.WriteNumber("radius", p.Radius);
            w.WriteNumber("heading", p.Heading); w.WriteString("layer", CityLayers.CityDecorName);
        });
        w.WriteStartObject("water");
        V(w, "min", c.Water.Min);
        V(w, "max", c.Water.Max);
        w.WriteEndObject();
        Loops(w, "trafficLoops", c.TrafficLoops);
        Loops(w, "pedestrianLoops", c.PedestrianLoops);
        // A single loop wrapped in a list to reuse Loops, which gives one more level of brackets;
        // an empty loop comes out as [[]].
        Loops(w, "chaseLoops", [c.ChaseLoop]);
        Array(w, "perches", c.Perches, (w, p) =>
        {
            w.WriteBoolean("single", p.Single); V(w, "point", p.Point); V(w, "point2", p.Point2); w.WriteString("kind", p.Kind.ToString());
            w.WriteNumber("building", p.Building);
        });
        Array(w, "targets", c.Targets, (w, t) =>
        {
            w.WriteString("name", t.Name); V(w, "position", t.Position); w.WriteBoolean("onRoof", t.OnRoof); w.WriteNumber("building", t.Building);
        });
        Array(w, "enemyGroups", c.EnemyGroups, (w, g) =>
        {
            w.WriteNumber("index", g.Index); w.WriteString("place", g.Place.ToString()); V(w, "center", g.Center); w.WriteNumber("building", g.Building);
            w.WriteStartArray("members");
            // Members and Headings are parallel arrays, joined here into one object per enemy. The
            // reader splits them again and ignores the name, which MemberName derives from the
            // index.
            for (int i = 0; i < g.Members.Length; i++)
            {
                w.WriteStartObject();
                w.WriteString("name", g.MemberName(i)); V(w, "position", g.Members[i]); w.WriteNumber("heading", g.Headings[i]);
                w.WriteEndObject();
            }
            w.WriteEndArray();
        });
        w.WriteEndObject();
    }

    /// <summary>
    /// Center, size and heading are what the reader needs to rebuild the part. Base, roof, layer
    /// and footprint are worked out from the part for other tools, so editing them in a file has no
    /// effect on the city read back.
    /// </summary>
    private static void Part(Utf8JsonWriter w, BuildingPart p)
    {
        w.WriteStartObject();
        V(w, "center", p.Center);
        V(w, "size", p.Size);
        w.WriteNumber("heading", p.Heading);
        w.WriteNumber("base", p.Bottom);
        w.WriteNumber("roof", p.Top);
        w.WriteString("layer", CityLayers.CityName);
        // Corners of the footprint in order around it, as [x, z].
        w.WriteStartArray("footprint");
        // The height is dropped, since the roof value above already holds it.
        foreach (Vector3 corner in p.RoofCorners())
        {
            w.WriteStartArray();
            w.WriteNumberValue(corner.X);
            w.WriteNumberValue(corner.Z);
            w.WriteEndArray();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>
    /// Opens and closes each item's object itself, so the callback must write only named properties
    /// and close whatever it opens. An empty list still gives an empty array, which the reader
    /// needs because it requires the property to be there.
    /// </summary>
    private static void Array<T>(Utf8JsonWriter w, string name, IEnumerable<T> items, Action<Utf8JsonWriter, T> each)
    {
        w.WriteStartArray(name);
        foreach (T item in items)
        {
            w.WriteStartObject();
            each(w, item);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    private static void Loops(Utf8JsonWriter w, string name, List<Vector3[]> loops)
    {
        w.WriteStartArray(name);
        foreach (Vector3[] loop in loops)
        {
            w.WriteStartArray();
            foreach (Vector3 p in loop) V(w, null, p);
            w.WriteEndArray();
        }
        w.WriteEndArray();
    }

    /// <summary>
    /// The name is null for a point inside a loop, where the parent is an array and its values
    /// carry no names; inside an object a name is required.
    /// </summary>
    private static void V(Utf8JsonWriter w, string? name, Vector3 v)
    {
        if (name is null) w.WriteStartArray(); else w.WriteStartArray(name);
        w.WriteNumberValue(v.X);
        w.WriteNumberValue(v.Y);
        w.WriteNumberValue(v.Z);
        w.WriteEndArray();
    }

    /// <summary>
    /// Same order as the CityRect constructor takes, minimum corner first, which lets the reader
    /// pass the four numbers straight through.
    /// </summary>
    private static void Rect(Utf8JsonWriter w, string name, CityRect r)
    {
        w.WriteStartArray(name);
        w.WriteNumberValue(r.MinX);
        w.WriteNumberValue(r.MinZ);
        w.WriteNumberValue(r.MaxX);
        w.WriteNumberValue(r.MaxZ);
        w.WriteEndArray();
    }
}
