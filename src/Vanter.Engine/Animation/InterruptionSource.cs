namespace Vanter.Engine.Animation;

/// <summary>Whose transitions may interrupt a running transition.</summary>
public enum InterruptionSource
{
    /// <summary>Once started, the transition runs to its end.</summary>
    None,
    /// <summary>The source state's transitions (only those listed before it when ordered).</summary>
    Source,
    /// <summary>The destination state's transitions.</summary>
    Destination,
    SourceThenDestination,
    DestinationThenSource,
}
