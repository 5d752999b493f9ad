/*
 * Flattens a generated city into one byte array and hashes it, so two cities can be compared by
 * content. ToBytes walks the city's lists in a fixed order, using small helpers for rectangles,
 * vectors and loops, and Hash digests its result. Nothing is sorted, so list order counts as
 * content. Adding, dropping or reordering a write changes the hash of a city that is otherwise the
 * same, and hashes kept from before stop matching.
 */
using System.Numerics;
using System.Security.Cryptography;

namespace Vanter.Content.City;

/// <summary>
/// A canonical byte form of a city (every field in a fixed order, floats by their bits), to compare cities and to tell a
/// save or a replay which city it belongs to.
/// </summary>
public static class CitySerializer
{
    public static byte[] ToBytes(CityData c)
    {
        using var stream = new MemoryStream();
        // Disposing the writer flushes it and closes the stream; ToArray still works on a closed
        // MemoryStream.
        using (var w = new BinaryWriter(stream))
        {
            w.Write(c.Seed);
            Rect(w, c.Land);
            // Each list is preceded by its count, so items cannot slide from one list into the
            // next and give equal bytes.
            w.Write(c.Streets.Count);
            foreach (CityStreet s in c.Streets) { Rect(w, s.Rect); w.Write(s.AlongX); w.Write(s.Lanes); }
            w.Write(c.Blocks.Count);
            // Enums go in as their numbers, so reordering an enum's members changes the bytes.
            foreach (CityBlock b in c.Blocks) { Rect(w, b.Rect); w.Write((int)b.Kind); w.Write(b.SidewalkWidth); }
            w.Write(c.Buildings.Count);
            foreach (CityBuilding b in c.Buildings)
            {
                w.Write(b.Block); w.Write((int)b.Shape); w.Write((int)b.Style); w.Write(b.Tint); w.Write(b.Heading);
                w.Write(b.Height); w.Write(b.FirstPart); w.Write(b.PartCount); w.Write(b.HasParapet);
            }
            w.Write(c.Parts.Count);
            foreach (BuildingPart p in c.Parts) { w.Write(p.Building); V(w, p.Center); V(w, p.Size); w.Write(p.Heading); }
            w.Write(c.RoofDetails.Count);
            foreach (RoofDetail d in c.RoofDetails) { w.Write(d.Building); w.Write((int)d.Kind); V(w, d.Center); V(w, d.Size); w.Write(d.Heading); }
            w.Write(c.Props.Count);
            foreach (StreetProp p in c.Props) { w.Write((int)p.Kind); V(w, p.Base); w.Write(p.Height); w.Write(p.Radius); w.Write(p.Heading); }
            V(w, c.Water.Min);
            V(w, c.Water.Max);
            Loops(w, c.TrafficLoops);
            Loops(w, c.PedestrianLoops);
            // Wrapped as a list of one to share the helper, which puts a count of 1 before the
            // loop.
            Loops(w, [c.ChaseLoop]);
            w.Write(c.Perches.Count);
            foreach (PerchSpot p in c.Perches) { w.Write(p.Single); V(w, p.Point); V(w, p.Point2); w.Write((int)p.Kind); w.Write(p.Building); }
            w.Write(c.Targets.Count);
            foreach (MissionTarget t in c.Targets) { w.Write(t.Name); V(w, t.Position); w.Write(t.OnRoof); w.Write(t.Building); }
            w.Write(c.EnemyGroups.Count);
            foreach (EnemyGroup g in c.EnemyGroups)
            {
                w.Write((int)g.Place); V(w, g.Center); w.Write(g.Building); w.Write(g.Members.Length);
                // One length covers both arrays, so Headings must be at least as long as Members.
                for (int i = 0; i < g.Members.Length; i++) { V(w, g.Members[i]); w.Write(g.Headings[i]); }
            }
            V(w, c.Start.Position);
            w.Write(c.Start.Heading);
            w.Write(c.Start.Part);
        }
        return stream.ToArray();
    }

    /// <summary>SHA-256 of the canonical bytes, as lower-case hex.</summary>
    public static string Hash(CityData c) => Convert.ToHexStringLower(SHA256.HashData(ToBytes(c)));

    private static void Rect(BinaryWriter w, CityRect r) { w.Write(r.MinX); w.Write(r.MinZ); w.Write(r.MaxX); w.Write(r.MaxZ); }

    /// <summary>
    /// Twelve bytes, unrounded: 0 and -0 compare equal as floats but differ here.
    /// </summary>
    private static void V(BinaryWriter w, Vector3 v) { w.Write(v.X); w.Write(v.Y); w.Write(v.Z); }

    private static void Loops(BinaryWriter w, List<Vector3[]> loops)
    {
        w.Write(loops.Count);
        foreach (Vector3[] loop in loops)
        {
            w.Write(loop.Length);
            foreach (Vector3 p in loop) V(w, p);
        }
    }
}
