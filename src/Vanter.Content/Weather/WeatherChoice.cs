using Vanter.Engine.Core;

namespace Vanter.Content.Weather;

/// <summary>
/// Which weather a city gets: the one asked for (--weather), else one drawn from the seed, clear half the time and rain
/// or snow a quarter each, so a seed always brings the same sky.
/// </summary>
public sealed record WeatherChoice(WeatherKind Kind)
{
    public static WeatherKind ForSeed(ulong seed)
    {
        float v = new SeededRandom(seed * 0x9E3779B97F4A7C15UL ^ 0x5EA7E7UL | 1UL).Value;
        return v < 0.5f ? WeatherKind.Clear : v < 0.75f ? WeatherKind.Rain : WeatherKind.Snow;
    }

    /// <summary>The weather for the host's city: its <see cref="WeatherChoice"/> service when set, else the seed's.</summary>
    public static WeatherKind For(GameHost host) => host.Services.Get<WeatherChoice>()?.Kind ?? ForSeed(host.Random.Seed);

    /// <summary>"clear", "rain" or "snow" (any case); null for anything else.</summary>
    public static WeatherKind? Parse(string text) => text.ToLowerInvariant() switch
    {
        "clear" => WeatherKind.Clear,
        "rain" => WeatherKind.Rain,
        "snow" => WeatherKind.Snow,
        _ => null,
    };
}
