using System.Numerics;

namespace Vanter.Engine.Core;

/// <summary>
/// A loaded scene: its objects, their components in creation order, its routines and delayed calls, and the per-scene
/// systems (physics, rendering description) that plug in through <see cref="Services"/>.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> objects = new();
    private readonly List<SceneObject> roots = new();
    private readonly List<Component> all = new();
    private readonly List<Component> updaters = new();
    private readonly List<Component> fixedUpdaters = new();
    private readonly List<Component> animators = new();
    private readonly List<Component> lateUpdaters = new();
    // Room for a burst of switched-on objects, so that steady play never grows these lists.
    private readonly List<Component> pendingStart = new(64);
    private readonly List<Component> pendingAwake = new();
    private readonly List<ISceneSystem> systems = new();
    private readonly List<(double At, SceneObject? Obj, Component? Comp)> delayedDestroys = new();
    // Marked this frame, awaiting their hooks and removal.
    private readonly List<SceneObject> destroyedObjects = new();
    private readonly List<Component> destroyedComponents = new();
    private readonly List<Component> startBatch = new(64);
    private readonly List<List<Component>> componentCopies = new();
    private readonly List<List<Placement>> childCopies = new();
    private int treeDepth;
    private readonly Action<Component> awakeAndEnable;
    private readonly Action<Component> queueAwake;
    private bool destroyQueued;
    // Removed entries still in the lists: they are skipped, and the lists are compacted once a share of them is dead,
    // so a destroy costs in proportion to what it removes rather than to the scene's size.
    private int deadObjects, deadRoots, deadComponents;
    private int nextObjectId;
    private int nextComponentIndex;
    private int buildDepth;

    internal Scene(GameHost host, int index, string name)
    {
        Host = host;
        Index = index;
        Name = name;
        Routines = new RoutineRunner(host.Clock);
        DelayedCalls = new DelayedCalls(host.Clock);
        awakeAndEnable = AwakeAndEnable;
        queueAwake = QueueAwake;
    }

    public GameHost Host { get; }
    public int Index { get; }
    public string Name { get; }
    public RoutineRunner Routines { get; }
    public DelayedCalls DelayedCalls { get; }

    /// <summary>Per-scene systems and shared data (physics world, render settings, generated city data).</summary>
    public ServiceRegistry Services { get; } = new();

    public IReadOnlyList<SceneObject> Objects
    {
        get
        {
            if (deadObjects > 0) { objects.RemoveAll(o => o.IsDestroyed); deadObjects = 0; }
            return objects;
        }
    }

    public IReadOnlyList<SceneObject> Roots
    {
        get
        {
            if (deadRoots > 0) { roots.RemoveAll(o => o.IsDestroyed); deadRoots = 0; }
            return roots;
        }
    }

    /// <summary>How many objects the scene holds, without compacting its list.</summary>
    public int ObjectCount => objects.Count - deadObjects;
    public bool IsUnloaded { get; private set; }

    internal int NextObjectId() => nextObjectId++;

    /// <summary>Bumped by every placement change in the scene, so caches (colliders) can skip their checks when nothing moved.</summary>
    internal int PlacementChanges { get; set; }

    /// <summary>Creates an empty, active object, optionally under a parent (local values zero).</summary>
    public SceneObject CreateObject(string name, Placement? parent = null)
    {
        var o = new SceneObject(this, name);
        objects.Add(o);
        roots.Add(o);
        if (parent is not null) o.Placement.SetParent(parent, keepWorld: false);
        return o;
    }

    public SceneObject CreateObject(string name, Vector3 position, Quaternion rotation, Placement? parent = null)
    {
        SceneObject o = CreateObject(name, parent);
        o.Placement.SetPositionAndRotation(position, rotation);
        return o;
    }

    /// <summary>Makes a fresh copy of a template at a world placement; every component awakes once the whole tree exists.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Placement? parent = null)
    {
        using (BeginBuild())
        {
            SceneObject o = template.Build(this);
            if (parent is not null) o.Placement.SetParent(parent, keepWorld: false);
            o.Placement.SetPositionAndRotation(position, rotation);
            return o;
        }
    }

    /// <summary>
    /// Defers awake and enable calls until the returned scope ends, so that objects built together see each other complete.
    /// Scene builders and templates run inside one.
    /// </summary>
    public IDisposable BeginBuild()
    {
        buildDepth++;
        return new BuildScope(this);
    }

    private sealed class BuildScope(Scene scene) : IDisposable
    {
        private bool done;
        public void Dispose()
        {
            if (done) return;
            done = true;
            if (--scene.buildDepth == 0) scene.FlushAwake();
        }
    }

    /// <summary>Marks an object (and its descendants) destroyed now; it is removed at the end of the frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        bool wasActive = obj.ActiveInHierarchy;
        MarkDestroyed(obj);
        if (wasActive) DisableTree(obj);
        destroyQueued = true;
    }

    /// <summary>Destroys an object after a delay of game time.</summary>
    public void Destroy(SceneObject? obj, float delay)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (delay <= 0f) Destroy(obj);
        else delayedDestroys.Add((Host.Clock.PreciseNow + delay, obj, null));
    }

    public void Destroy(Component? c)
    {
        if (c is null || c.IsDestroyed) return;
        if (c.IsActiveAndEnabled && c.EnabledCalled) { c.EnabledCalled = false; c.OnDisable(); }
        c.IsDestroyed = true;
        destroyedComponents.Add(c);
        DelayedCalls.CancelAll(c);
        Routines.StopAll(c);
        destroyQueued = true;
    }

    /// <summary>The first live component of a type in creation order, on an active object unless asked otherwise.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (Component c in all)
            if (!c.IsDestroyed && c is T t && (includeInactive || c.Object.ActiveInHierarchy)) return t;
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (Component c in all)
            if (!c.IsDestroyed && c is T t && (includeInactive || c.Object.ActiveInHierarchy)) list.Add(t);
        return list;
    }

    /// <summary>The first live object with a name, searched in creation order.</summary>
    public SceneObject? FindObject(string name)
    {
        foreach (SceneObject o in objects)
            if (!o.IsDestroyed && o.Name == name) return o;
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (SceneObject o in objects)
            if (!o.IsDestroyed && o.Tag == tag && o.ActiveInHierarchy) return o;
        return null;
    }

    public void AddSystem(ISceneSystem system) => systems.Add(system);

    // ---- lifecycle plumbing ----

    internal void OnComponentAdded(Component c)
    {
        c.CreationIndex = nextComponentIndex++;
        all.Add(c);
        LifecycleInfo info = LifecycleInfo.For(c.GetType());
        if (info.Update) updaters.Add(c);
        if (info.FixedUpdate) fixedUpdaters.Add(c);
        if (info.AnimationPhase) animators.Add(c);
        if (info.LateUpdate) lateUpdaters.Add(c);
        if (c.Object.ActiveInHierarchy)
        {
            if (buildDepth > 0) QueueAwake(c);
            else AwakeAndEnable(c);
        }
    }

    internal void OnReparented(SceneObject o, bool isRoot)
    {
        if (isRoot) { if (!Roots.Contains(o)) roots.Add(o); }
        else roots.Remove(o);
    }

    internal void OnObjectActivated(SceneObject o)
    {
        if (buildDepth > 0) { CollectAwake(o); return; }
        ForEachComponentInTree(o, awakeAndEnable);
    }

    internal void OnObjectDeactivated(SceneObject o) => DisableTree(o);

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!c.Object.ActiveInHierarchy || !c.Awoken || c.IsDestroyed) return;
        if (c.Enabled && !c.EnabledCalled) { c.EnabledCalled = true; c.OnEnable(); QueueStart(c); }
        else if (!c.Enabled && c.EnabledCalled) { c.EnabledCalled = false; c.OnDisable(); }
    }

    private void CollectAwake(SceneObject o) => ForEachComponentInTree(o, queueAwake);

    private void QueueAwake(Component c)
    {
        if (c.AwakeQueued) return;
        c.AwakeQueued = true;
        pendingAwake.Add(c);
    }

    private void FlushAwake()
    {
        // In creation order, each component gets its awake and enable calls as one pair.
        for (int i = 0; i < pendingAwake.Count; i++)
        {
            Component c = pendingAwake[i];
            c.AwakeQueued = false;
            AwakeAndEnable(c);
        }
        pendingAwake.Clear();
    }

    private void AwakeAndEnable(Component c)
    {
        if (c.IsDestroyed || !c.Object.ActiveInHierarchy) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            c.Object.Awoken = true;
            c.Awake();
            if (c.IsDestroyed || !c.Object.ActiveInHierarchy) return;
        }
        if (c.Enabled && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            c.OnEnable();
            QueueStart(c);
        }
    }

    private void QueueStart(Component c)
    {
        if (c.Started || c.StartQueued) return;
        c.StartQueued = true;
        pendingStart.Add(c);
    }

    private void DisableTree(SceneObject o)
    {
        ForEachComponentInTree(o, static c =>
        {
            if (c.EnabledCalled) { c.EnabledCalled = false; c.OnDisable(); }
        });
        StopRoutinesInTree(o);
    }

    private void StopRoutinesInTree(SceneObject o)
    {
        Routines.StopAllOf(o);
        IReadOnlyList<Placement> children = o.Placement.Children;
        for (int i = 0; i < children.Count; i++) StopRoutinesInTree(children[i].Object);
    }

    private void ForEachComponentInTree(SceneObject o, Action<Component> action)
    {
        // Copies, into lists kept per nesting depth so that switching a pooled object on allocates nothing: a lifecycle
        // call may add components or children, or switch another object on or off.
        int depth = treeDepth++;
        if (depth == componentCopies.Count) { componentCopies.Add(new List<Component>()); childCopies.Add(new List<Placement>()); }
        List<Component> components = componentCopies[depth];
        List<Placement> children = childCopies[depth];
        try
        {
            IReadOnlyList<Component> cs = o.Components;
            for (int i = 0; i < cs.Count; i++) components.Add(cs[i]);
            for (int i = 0; i < components.Count; i++) action(components[i]);
            IReadOnlyList<Placement> ks = o.Placement.Children;
            for (int i = 0; i < ks.Count; i++) children.Add(ks[i]);
            for (int i = 0; i < children.Count; i++) ForEachComponentInTree(children[i].Object, action);
        }
        finally
        {
            components.Clear();
            children.Clear();
            treeDepth--;
        }
    }

    private void MarkDestroyed(SceneObject o)
    {
        o.IsDestroyed = true;
        destroyedObjects.Add(o);
        IReadOnlyList<Component> components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!c.IsDestroyed) { c.IsDestroyed = true; destroyedComponents.Add(c); }
            DelayedCalls.CancelAll(c);
        }
        IReadOnlyList<Placement> children = o.Placement.Children;
        for (int i = 0; i < children.Count; i++) MarkDestroyed(children[i].Object);
    }

    // ---- the frame ----

    internal void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        // Only components queued before this frame start now; ones queued during a Start wait for the next frame.
        List<Component> batch = startBatch;
        batch.AddRange(pendingStart);
        pendingStart.Clear();
        SortByCreation(batch);
        for (int i = 0; i < batch.Count; i++)
        {
            Component c = batch[i];
            c.StartQueued = false;
            if (c.Started || c.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled) continue;
            c.Started = true;
            c.Start();
        }
        batch.Clear();
    }

    // An insertion sort: the lists are short and nearly in order already, and the framework's sort sets itself up with
    // an allocation the first time it runs. A long list (a whole scene unloading, in tree order) would take quadratic
    // time that way: the city's 20,000 components took a fifth of a second.
    private static void SortByCreation(List<Component> list)
    {
        if (list.Count > LongList)
        {
            list.Sort(CreationOrder.Instance);
            return;
        }
        for (int i = 1; i < list.Count; i++)
        {
            Component c = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].CreationIndex > c.CreationIndex) { list[j + 1] = list[j]; j--; }
            list[j + 1] = c;
        }
    }

    private const int LongList = 256;

    internal void RunUpdate() => RunPhase(updaters, Phase.Update);

    internal void RunFixed(float fixedDt)
    {
        RunPhase(fixedUpdaters, Phase.Fixed);
        foreach (ISceneSystem s in systems) s.FixedStep(fixedDt);
    }

    internal void RunAnimation() => RunPhase(animators, Phase.Animation);
    internal void RunLateUpdate() => RunPhase(lateUpdaters, Phase.Late);

    private enum Phase { Update, Fixed, Animation, Late }

    private static void RunPhase(List<Component> list, Phase phase)
    {
        // Index loop: components added during the phase are appended but have not started, so they are skipped.
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            switch (phase)
            {
                case Phase.Update: c.Update(); break;
                case Phase.Fixed: c.FixedUpdate(); break;
                case Phase.Animation: c.AnimationPhase(); break;
                case Phase.Late: c.LateUpdate(); break;
            }
        }
    }

    internal void RunTimedDestroys()
    {
        if (delayedDestroys.Count == 0) return;
        double now = Host.Clock.PreciseNow;
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            (double at, SceneObject? obj, _) = delayedDestroys[i];
            if (now < at) continue;
            delayedDestroys.RemoveAt(i);
            Destroy(obj);
        }
    }

    internal void RunSystemsEndFrame()
    {
        foreach (ISceneSystem s in systems) s.EndFrame();
    }

    /// <summary>Removes everything destroyed during the frame, calling each component's destroy hook once.</summary>
    internal void RemoveDestroyed()
    {
        if (!destroyQueued) return;
        destroyQueued = false;
        // Hooks in creation order; a hook that destroys more adds to the list and theirs run in this pass too.
        SortByCreation(destroyedComponents);
        for (int i = 0; i < destroyedComponents.Count; i++)
        {
            Component c = destroyedComponents[i];
            if (c.Awoken && !c.DestroyCalled) { c.DestroyCalled = true; c.OnDestroy(); }
        }
        for (int i = 0; i < destroyedObjects.Count; i++)
        {
            SceneObject o = destroyedObjects[i];
            if (o.Placement.Parent is null) deadRoots++;
            o.Placement.DetachForDestroy();
        }
        for (int i = 0; i < destroyedComponents.Count; i++)
            if (destroyedComponents[i].Object is { IsDestroyed: false } owner) owner.RemoveDestroyedComponents();
        deadObjects += destroyedObjects.Count;
        deadComponents += destroyedComponents.Count;
        destroyedObjects.Clear();
        destroyedComponents.Clear();
        pendingStart.RemoveAll(c => c.IsDestroyed);
        if (deadObjects * 4 > objects.Count) _ = Objects;
        if (deadRoots * 4 > roots.Count) _ = Roots;
        if (deadComponents * 4 > all.Count)
        {
            all.RemoveAll(c => c.IsDestroyed);
            updaters.RemoveAll(c => c.IsDestroyed);
            fixedUpdaters.RemoveAll(c => c.IsDestroyed);
            animators.RemoveAll(c => c.IsDestroyed);
            lateUpdaters.RemoveAll(c => c.IsDestroyed);
            deadComponents = 0;
        }
    }

    /// <summary>The scene's end: everything in it is destroyed.</summary>
    internal void Unload()
    {
        foreach (SceneObject root in roots.ToArray()) Destroy(root);
        RemoveDestroyed();
        foreach (ISceneSystem s in systems) s.Dispose();
        systems.Clear();
        IsUnloaded = true;
    }
}
