/*
 * Turns engine callbacks into text entries that tests can compare in order. Tests set the fields
 * in the initialiser, before the component is added, because awake may run during the add.
 * Recorders given the same list interleave their entries.
 */
using Vanter.Engine.Core;

namespace Vanter.Engine.Tests.Core;

/// <summary>Writes every lifecycle call into a shared journal as "name:call".</summary>
internal sealed class Recorder : Component
{
    public List<string> Journal = new();
    public string Tag = "r";
    public Action<Recorder>? OnUpdate;

    private void Note(string call) => Journal.Add($"{Tag}:{call}");

    protected internal override void Awake() => Note("awake");
    protected internal override void OnEnable() => Note("enable");
    protected internal override void OnDisable() => Note("disable");
    protected internal override void Start() => Note("start");
    /// <summary>
    /// The entry is written first, so whatever the callback causes appears after it.
    /// </summary>
    protected internal override void Update() { Note("update"); OnUpdate?.Invoke(this); }
    protected internal override void FixedUpdate() => Note("fixed");
    protected internal override void AnimationPhase() => Note("anim");
    protected internal override void LateUpdate() => Note("late");
    protected internal override void OnDestroy() => Note("destroy");

    public void Ping() => Note("ping");
}
