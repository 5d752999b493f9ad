using Vanter.Engine.Core;
using Vanter.Engine.Effects;

namespace Vanter.Game;

/// <summary>
/// A camera component that drives one of the camera's post passes from its own values: the pass is made on demand,
/// switched with this component, and set from it every frame.
/// </summary>
public abstract class PostPassDriver<T> : Component where T : PostEffect, new()
{
    private T? pass;

    public T? Pass => pass;

    protected override void OnEnable()
    {
        pass ??= Object.GetComponent<T>() ?? Object.AddComponent<T>();
        pass.Enabled = true;
        Apply(pass);
    }

    protected override void OnDisable() { if (pass is not null) pass.Enabled = false; }

    protected override void LateUpdate() { if (pass is not null) Apply(pass); }

    /// <summary>Copies this component's values onto the pass.</summary>
    protected abstract void Apply(T pass);
}
