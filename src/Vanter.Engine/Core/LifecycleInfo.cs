/*
 * Finds by reflection which of the four phase methods a component type, or a base of it below
 * Component, overrides, and caches the answer per type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Vanter.Engine.Core;

/// <summary>Which per-frame phases a component type overrides, so the scene calls only those.</summary>
internal readonly record struct LifecycleInfo(bool Update, bool FixedUpdate, bool AnimationPhase, bool LateUpdate)
{
    private static readonly ConcurrentDictionary<Type, LifecycleInfo> Cache = new();

    public static LifecycleInfo For(Type type) => Cache.GetOrAdd(type, static t => new LifecycleInfo(
        Overrides(t, nameof(Component.Update)),
        Overrides(t, nameof(Component.FixedUpdate)),
        Overrides(t, nameof(Component.AnimationPhase)),
        Overrides(t, nameof(Component.LateUpdate))));

    private static bool Overrides(Type t, string name)
    {
        MethodInfo? m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The base definition rules out a same-named method that hides the phase with new; the
        // declaring type rules out the empty one inherited from Component.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
