namespace Vanter.Engine.Physics;

/// <summary>
/// The 32 named physics layers and which pairs of layers collide. One table per host: layer indices are baked into
/// objects and masks, so every scene must agree on them.
/// </summary>
public sealed class PhysicsLayers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    /// <summary>Every layer: the mask queries use when the caller does not narrow it.</summary>
    public const int AllLayers = -1;

    /// <summary>The default query mask: every layer except "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);

    private readonly string[] names = new string[Count];
    private readonly uint[] collidesWith = new uint[Count];

    public PhysicsLayers()
    {
        Array.Fill(names, "");
        Array.Fill(collidesWith, uint.MaxValue);
        names[Default] = "Default";
        names[TransparentFX] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[Water] = "Water";
        names[UI] = "UI";
    }

    /// <summary>Names a layer; a reserved layer keeps its name.</summary>
    public void SetName(int layer, string name)
    {
        CheckLayer(layer);
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (IsReserved(layer) && names[layer] != name)
            throw new InvalidOperationException($"layer {layer} is reserved as \"{names[layer]}\"");
        int existing = NameToLayer(name);
        if (existing >= 0 && existing != layer)
            throw new InvalidOperationException($"\"{name}\" already names layer {existing}");
        names[layer] = name;
    }

    /// <summary>The index of a named layer, or -1 for an unknown name.</summary>
    public int NameToLayer(string? name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < Count; i++)
            if (names[i] == name) return i;
        return -1;
    }

    /// <summary>The name of a layer; empty for an unnamed or out-of-range one.</summary>
    public string LayerToName(int layer) => (uint)layer < Count ? names[layer] : "";

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (string n in layerNames)
        {
            int i = NameToLayer(n);
            if (i >= 0) mask |= 1 << i;
        }
        return mask;
    }

    /// <summary>Switches collisions between two layers off (or back on) for the mover and rigid bodies; queries are unaffected.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (ignore)
        {
            collidesWith[a] &= ~(1u << b);
            collidesWith[b] &= ~(1u << a);
        }
        else
        {
            collidesWith[a] |= 1u << b;
            collidesWith[b] |= 1u << a;
        }
    }

    public bool GetIgnoreLayerCollision(int a, int b) => !Collide(a, b);

    /// <summary>True when objects on the two layers collide.</summary>
    public bool Collide(int a, int b) => (collidesWith[a] & (1u << b)) != 0;

    /// <summary>The mask of layers that collide with <paramref name="layer"/>.</summary>
    public int CollisionMask(int layer) => (int)collidesWith[layer];

    private static bool IsReserved(int layer) => layer is Default or TransparentFX or IgnoreRaycast or Water or UI;

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "a layer is 0 to 31");
    }
}
