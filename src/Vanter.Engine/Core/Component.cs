using System.Collections;
using Vanter.Engine.Logging;

namespace Vanter.Engine.Core;

/// <summary>
/// Base of every behaviour. The scene calls the overridden lifecycle methods in this order: <see cref="Awake"/> once when the
/// object first becomes active, <see cref="OnEnable"/>/<see cref="OnDisable"/>, <see cref="Start"/> once before the first
/// frame it takes part in, then every frame <see cref="Update"/>, <see cref="FixedUpdate"/> (per fixed step),
/// <see cref="AnimationPhase"/>, <see cref="LateUpdate"/>, and finally <see cref="OnDestroy"/>.
/// Public fields of a component are its designer values.
/// </summary>
public abstract class Component
{
    private SceneObject? owner;
    private bool enabled = true;

    public SceneObject Object => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Placement Placement => Object.Placement;
    public Scene Scene => Object.Scene;
    public GameHost Host => Object.Scene.Host;
    public GameClock Time => Object.Scene.Host.Clock;
    public SeededRandom Random => Object.Scene.Host.Random;
    public Log Log => Object.Scene.Host.Log;

    /// <summary>True once the component or its object is destroyed: it reads as missing.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledCalled { get; set; }
    internal int CreationIndex { get; set; }
    internal bool AwakeQueued { get; set; }
    internal bool StartQueued { get; set; }
    internal bool DestroyCalled { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            owner?.Scene.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled, attached, not destroyed, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && owner is not null && owner.ActiveInHierarchy;

    internal void Attach(SceneObject o)
    {
        if (owner is not null) throw new InvalidOperationException($"{GetType().Name} is already attached to '{owner.Name}'");
        owner = o;
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }

    /// <summary>Animation evaluation and the inverse-kinematics pass happen here, after every per-frame step.</summary>
    protected internal virtual void AnimationPhase() { }

    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => Object.GetComponentInParent<T>();

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this component after a delay of game time.</summary>
    public void Invoke(string methodName, float delay) => Scene.DelayedCalls.Schedule(this, methodName, delay);

    public void CancelInvoke(string methodName) => Scene.DelayedCalls.Cancel(this, methodName);
    public void CancelInvoke() => Scene.DelayedCalls.CancelAll(this);
    public bool IsInvoking(string methodName) => Scene.DelayedCalls.IsPending(this, methodName);

    /// <summary>Starts a waiting routine; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => Scene.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();
    public void StopAllRoutines() => Scene.Routines.StopAll(this);

    public override string ToString() => owner is null ? GetType().Name : $"{owner.Name}.{GetType().Name}";
}
