/*
 * Maps each index to a scene's name and build action; Register fills the map that the other
 * members read.
 */
namespace Vanter.Engine.Core;

/// <summary>Scenes by index, each built by code: 0 is the menu, 1 the city.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<int, (string Name, Action<Scene> Build)> entries = new();

    /// <summary>
    /// Registering an index again silently replaces its earlier entry.
    /// </summary>
    public void Register(int index, string name, Action<Scene> build) => entries[index] = (name, build);

    public bool Contains(int index) => entries.ContainsKey(index);

    /// <summary>
    /// Ascending, whatever the registration order: 5 then 0 yields 0, 5.
    /// </summary>
    public IEnumerable<int> Indices => entries.Keys.Order();

    internal (string Name, Action<Scene> Build) Get(int index) =>
        entries.TryGetValue(index, out var e) ? e : throw new ArgumentOutOfRangeException(nameof(index), index, "no scene has that index");
}
