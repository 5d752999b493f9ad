using System.Numerics;

namespace Vanter.Engine.Core;

/// <summary>
/// Values a scene wants written to the per-frame trace (--trace): each a name and a function read once a frame.
/// Lives in the scene's services, so each scene registers its own.
/// </summary>
public sealed class TraceFields
{
    private readonly List<TraceField> fields = new();

    public void Add(string name, Func<double> value) => fields.Add(new TraceField(name, value, null, null, null));
    public void Add(string name, Func<Vector3> value) => fields.Add(new TraceField(name, null, () => value(), null, null));

    /// <summary>A point that may be absent: written as null then.</summary>
    public void Add(string name, Func<Vector3?> value) => fields.Add(new TraceField(name, null, value, null, null));
    public void Add(string name, Func<string?> value) => fields.Add(new TraceField(name, null, null, value, null));
    public void Add(string name, Func<bool> value) => fields.Add(new TraceField(name, null, null, null, value));

    public int Count => fields.Count;

    public IReadOnlyList<TraceField> Fields => fields;

    public static TraceFields Of(Scene scene)
    {
        TraceFields? t = scene.Services.Get<TraceFields>();
        if (t is null) { t = new TraceFields(); scene.Services.Set(t); }
        return t;
    }
}

/// <summary>One traced value: exactly one of the readers is set.</summary>
public readonly record struct TraceField(string Name, Func<double>? Number, Func<Vector3?>? Vector, Func<string?>? Text, Func<bool>? Flag);
