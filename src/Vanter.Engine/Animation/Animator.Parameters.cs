namespace Vanter.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>The hash that the by-hash overloads take (same as <see cref="AnimatorHash.Of"/>).</summary>
    public static int StringToHash(string name) => AnimatorHash.Of(name);

    private int Param(int hash, AnimatorParameterType type)
    {
        if (compiled is null) return -1;
        int i = compiled.ParamIndex(hash);
        if (i < 0) return -1;
        AnimatorParameterType t = compiled.ParamTypes[i];
        // A trigger reads and writes like a bool.
        bool ok = t == type || (type == AnimatorParameterType.Bool && t == AnimatorParameterType.Trigger);
        return ok ? i : -1;
    }

    /// <summary>Writes a float parameter; unknown names and other kinds are ignored.</summary>
    public void SetFloat(string name, float value) => SetFloat(AnimatorHash.Of(name), value);
    /// <summary>Writes a float parameter by name hash.</summary>
    public void SetFloat(int hash, float value)
    {
        int i = Param(hash, AnimatorParameterType.Float);
        if (i >= 0 && !float.IsNaN(value)) parameters[i] = value;
    }

    /// <summary>Reads a float parameter; 0 when unknown.</summary>
    public float GetFloat(string name) => GetFloat(AnimatorHash.Of(name));
    /// <summary>Reads a float parameter by name hash.</summary>
    public float GetFloat(int hash) => Param(hash, AnimatorParameterType.Float) is var i and >= 0 ? parameters[i] : 0f;

    /// <summary>Writes a bool parameter (or a trigger).</summary>
    public void SetBool(string name, bool value) => SetBool(AnimatorHash.Of(name), value);
    /// <summary>Writes a bool parameter by name hash.</summary>
    public void SetBool(int hash, bool value)
    {
        int i = Param(hash, AnimatorParameterType.Bool);
        if (i >= 0) parameters[i] = value ? 1f : 0f;
    }

    /// <summary>Reads a bool parameter (or a trigger); false when unknown.</summary>
    public bool GetBool(string name) => GetBool(AnimatorHash.Of(name));
    /// <summary>Reads a bool parameter by name hash.</summary>
    public bool GetBool(int hash) => Param(hash, AnimatorParameterType.Bool) is var i and >= 0 && parameters[i] != 0f;

    /// <summary>Writes an integer parameter.</summary>
    public void SetInteger(string name, int value) => SetInteger(AnimatorHash.Of(name), value);
    /// <summary>Writes an integer parameter by name hash.</summary>
    public void SetInteger(int hash, int value)
    {
        int i = Param(hash, AnimatorParameterType.Int);
        if (i >= 0) parameters[i] = value;
    }

    /// <summary>Reads an integer parameter; 0 when unknown.</summary>
    public int GetInteger(string name) => GetInteger(AnimatorHash.Of(name));
    /// <summary>Reads an integer parameter by name hash.</summary>
    public int GetInteger(int hash) => Param(hash, AnimatorParameterType.Int) is var i and >= 0 ? (int)MathF.Round(parameters[i]) : 0;

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires, or <see cref="ResetTrigger(string)"/>.</summary>
    public void SetTrigger(string name) => SetTrigger(AnimatorHash.Of(name));
    /// <summary>Sets a trigger by name hash.</summary>
    public void SetTrigger(int hash)
    {
        int i = Param(hash, AnimatorParameterType.Trigger);
        if (i >= 0) parameters[i] = 1f;
    }

    /// <summary>Clears a trigger that no transition has used yet.</summary>
    public void ResetTrigger(string name) => ResetTrigger(AnimatorHash.Of(name));
    /// <summary>Clears a trigger by name hash.</summary>
    public void ResetTrigger(int hash)
    {
        int i = Param(hash, AnimatorParameterType.Trigger);
        if (i >= 0) parameters[i] = 0f;
    }

    /// <summary>True when the controller has a parameter of that name.</summary>
    public bool HasParameter(string name) => compiled is not null && compiled.ParamIndex(AnimatorHash.Of(name)) >= 0;
}
