using System.Reflection;

namespace Vanter.Engine.Core;

/// <summary>The game's version as the build stamped it (one value for every project of the solution).</summary>
public static class GameVersion
{
    /// <summary>The version text, for example "0.1.0".</summary>
    public static string Current { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
}
