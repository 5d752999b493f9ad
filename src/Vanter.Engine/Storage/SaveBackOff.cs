namespace Vanter.Engine.Storage;

/// <summary>When to retry a failed save: after 1 s, then twice as long each time up to a minute; a warning only for the first failure.</summary>
internal sealed class SaveBackOff
{
    private const long FirstPauseMs = 1000, LongestPauseMs = 60_000;
    private readonly Func<long> millis;
    private long pause;
    private long retryAt;
    private bool failing;

    public SaveBackOff(Func<long> millis) => this.millis = millis;

    public bool Due => !failing || millis() >= retryAt;

    /// <summary>Records a failure; true when it is the first of a run of failures (the one worth a warning).</summary>
    public bool Failed()
    {
        bool first = !failing;
        failing = true;
        pause = first ? FirstPauseMs : Math.Min(pause * 2, LongestPauseMs);
        retryAt = millis() + pause;
        return first;
    }

    /// <summary>Records a success; true when it ends a run of failures.</summary>
    public bool Succeeded()
    {
        bool recovered = failing;
        failing = false;
        return recovered;
    }
}
