using System.Globalization;
using System.Numerics;

namespace Vanter.Content.Scenes;

/// <summary>
/// Where the command line asks the city to put the player (--spawn x,y,z[,heading]): a world position and a heading in
/// degrees. Kept in the host's services; the city's own start is used when there is none.
/// </summary>
public sealed record SpawnPoint(Vector3 Position, float Heading)
{
    /// <summary>Parses "x,y,z" or "x,y,z,heading"; null with a reason on a bad value.</summary>
    public static SpawnPoint? Parse(string text, out string? error)
    {
        error = null;
        string[] parts = text.Split(',');
        var v = new float[parts.Length];
        bool ok = parts.Length is 3 or 4;
        for (int i = 0; ok && i < parts.Length; i++)
            ok = float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out v[i]) && float.IsFinite(v[i]);
        if (!ok)
        {
            error = $"--spawn must be x,y,z or x,y,z,heading in metres and degrees, not '{text}'";
            return null;
        }
        return new SpawnPoint(new Vector3(v[0], v[1], v[2]), parts.Length == 4 ? v[3] : 0f);
    }
}
