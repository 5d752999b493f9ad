namespace Vanter.Engine.Animation;

/// <summary>
/// An animation state machine asset built in code: parameters and layers. Finish building it before the first animator
/// uses it; animators share it read-only.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = new();
    private readonly List<AnimatorLayer> layers = new();
    private CompiledController? compiled;

    /// <summary>The parameters in the order added.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    /// <summary>The layers, base first.</summary>
    public IReadOnlyList<AnimatorLayer> Layers => layers;

    /// <summary>Adds a parameter; names are unique.</summary>
    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        CheckEditable();
        if (parameters.Any(p => p.Name == name)) throw new ArgumentException($"parameter '{name}' exists already", nameof(name));
        parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    /// <summary>Adds a float parameter.</summary>
    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);
    /// <summary>Adds an integer parameter.</summary>
    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);
    /// <summary>Adds a bool parameter.</summary>
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);
    /// <summary>Adds a trigger parameter.</summary>
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger);

    /// <summary>Adds a layer; the first is the base layer.</summary>
    public AnimatorLayer AddLayer(string name)
    {
        CheckEditable();
        if (layers.Any(l => l.Name == name)) throw new ArgumentException($"layer '{name}' exists already", nameof(name));
        var l = new AnimatorLayer(name);
        layers.Add(l);
        return l;
    }

    /// <summary>Resolves names to indices once; later edits are refused.</summary>
    internal CompiledController Compile() => compiled ??= new CompiledController(this);

    private void CheckEditable()
    {
        if (compiled is not null) throw new InvalidOperationException("the controller is in use and can no longer be edited");
    }
}
