using Vanter.Engine.Core;

namespace Vanter.Content.Scenes;

/// <summary>One scene of the catalogue: its index, its name for --scene, a line saying what it shows, and how to build it.</summary>
public sealed record SceneEntry(int Index, string Name, string About, Action<Scene> Build);
