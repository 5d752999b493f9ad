namespace Vanter.Engine.Core;

/// <summary>A named object in a scene: a placement, a physics layer, an active flag and a list of components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private int layer;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Placement = new Placement(this);
        Id = scene.NextObjectId();
    }

    public Scene Scene { get; }
    public string Name { get; set; }
    public Placement Placement { get; }

    /// <summary>Unique within the scene, in creation order.</summary>
    public int Id { get; }

    /// <summary>A free-form tag ("MainCamera", "Enemy"); empty when untagged.</summary>
    public string Tag { get; set; } = "";

    /// <summary>Physics layer index, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "a layer is 0 to 31");
            layer = value;
        }
    }

    public int LayerMask => 1 << layer;

    /// <summary>True once destroyed: a destroyed object reads as missing everywhere.</summary>
    public bool IsDestroyed { get; internal set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Placement.Parent?.Object.ActiveInHierarchy ?? true);

    internal bool Awoken { get; set; }

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool was = ActiveInHierarchy;
        activeSelf = value;
        OnHierarchyActiveMaybeChanged(was);
    }

    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        bool now = ActiveInHierarchy;
        if (now == wasActive) return;
        if (now) Scene.OnObjectActivated(this);
        else Scene.OnObjectDeactivated(this);
    }

    /// <summary>Adds a new component of type T. Its first call (awake) happens at once if the object is active.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component instance whose designer values the caller has already set.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed");
        component.Attach(this);
        components.Add(component);
        Scene.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in components)
            if (!c.IsDestroyed && c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (Component c in components)
            if (!c.IsDestroyed && c is T t) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Searches this object, then its descendants depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own is not null) return own;
        foreach (Placement child in Placement.Children)
        {
            T? found = child.Object.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (Placement child in Placement.Children)
            child.Object.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Searches this object, then its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Placement? p = Placement; p is not null; p = p.Parent)
        {
            T? found = p.Object.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    internal void RemoveDestroyedComponents() => components.RemoveAll(c => c.IsDestroyed);

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;
}
