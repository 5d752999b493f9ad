using Vanter.Engine.Core;

namespace Vanter.Engine.Physics;

/// <summary>Access to the scene's physics world and the host's layer table, created on first use.</summary>
public static class PhysicsExtensions
{
    /// <summary>The scene's physics world; the first call creates it and adds it to the fixed step.</summary>
    public static PhysicsWorld Physics(this Scene scene)
    {
        PhysicsWorld? world = scene.Services.Get<PhysicsWorld>();
        if (world is not null) return world;
        world = new PhysicsWorld(scene);
        scene.Services.Set(world);
        scene.AddSystem(world);
        return world;
    }

    /// <summary>The host's layer names and collision switches; the first call creates the table.</summary>
    public static PhysicsLayers PhysicsLayers(this GameHost host)
    {
        PhysicsLayers? layers = host.Services.Get<PhysicsLayers>();
        if (layers is not null) return layers;
        layers = new PhysicsLayers();
        host.Services.Set(layers);
        return layers;
    }
}
