using Vanter.Engine.Core;

namespace Vanter.Game;

/// <summary>
/// The city's missions in order: one runs at a time (the others wait disabled), and some seconds after it completes the
/// finish panel goes and the next one starts.
/// </summary>
public sealed class MissionList : Component
{
    /// <summary>Mission components in the order they are played.</summary>
    public Component[] missions = [];

    /// <summary>Seconds between one mission completing and the next starting.</summary>
    public float nextDelay = 5f;

    /// <summary>Hidden when the next mission starts.</summary>
    public Fader? finishMessage;

    public int current;
    private float completedAt = float.NaN;

    /// <summary>The running mission, or null once every one is done.</summary>
    public IMission? Active => current < missions.Length ? missions[current] as IMission : null;

    /// <summary>For the trace: the active mission's name and stage.</summary>
    public string Describe() => Active is { } m ? $"{m.MissionName}: {m.Stage}" : missions.Length == 0 ? "none" : "all done";

    protected override void Start()
    {
        for (int i = 0; i < missions.Length; i++) missions[i].Enabled = i == current;
    }

    protected override void Update()
    {
        if (Active is not { Complete: true }) return;
        if (float.IsNaN(completedAt)) completedAt = Time.Now;
        if (Time.Now - completedAt < nextDelay) return;
        completedAt = float.NaN;
        if (finishMessage is not null) finishMessage.fade = true;
        missions[current].Enabled = false;
        current++;
        if (current < missions.Length)
        {
            missions[current].Enabled = true;
            Log.Info($"mission: next: {Active?.MissionName}");
        }
        else Log.Info("mission: every mission is done");
    }
}
