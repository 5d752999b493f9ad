using System.Globalization;

namespace Vanter.Content.City;

/// <summary>Reads the city seed from the command line ("--seed N" or "--seed=N"); the default city otherwise.</summary>
public static class CitySeed
{
    public static ulong FromArgs(IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? value = a == "--seed" && i + 1 < args.Count ? args[i + 1] : a.StartsWith("--seed=", StringComparison.Ordinal) ? a[7..] : null;
            if (value is null) continue;
            if (ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out ulong seed)) return seed;
            throw new ArgumentException($"--seed needs a whole number from 0 to {ulong.MaxValue}, not '{value}'");
        }
        return CityGenerator.DefaultSeed;
    }
}
