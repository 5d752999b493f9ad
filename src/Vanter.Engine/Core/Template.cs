namespace Vanter.Engine.Core;

/// <summary>
/// A recipe for an object tree with its components and designer values. Each instantiation builds a fresh copy.
/// </summary>
public sealed class Template
{
    private readonly Func<Scene, SceneObject> build;

    public Template(string name, Func<Scene, SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal SceneObject Build(Scene scene) => build(scene);
}
