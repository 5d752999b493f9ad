namespace Vanter.Game;

/// <summary>What the mission list and the trace read of a mission: its name, its stage and whether it is over.</summary>
public interface IMission
{
    string MissionName { get; }

    /// <summary>Where the mission stands, for the trace ("waiting", "running", "seated", ...).</summary>
    string Stage { get; }

    bool Complete { get; }
}
