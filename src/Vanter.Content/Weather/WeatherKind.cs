namespace Vanter.Content.Weather;

/// <summary>The city's weather for a run: chosen by the seed unless the command line names one.</summary>
public enum WeatherKind
{
    Clear,
    Rain,
    Snow,
}
