/*
 * Builds small physics scenes for tests on top of a TestGame, which supplies the host and the
 * scene. The helpers each put one object with one collider into the scene and return the
 * component, so a test can adjust it further. Drive then runs the frames. The fixture owns the
 * game and disposes it, so tests hold it in a using declaration.
 */
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Physics;

namespace Vanter.Engine.Tests.Physics;

/// <summary>A host with one empty scene and helpers that drop colliders into it.</summary>
internal sealed class PhysicsFixture : IDisposable
{
    private readonly TestGame game = new();

    /// <summary>
    /// Field initialisers run before this body, so game and its scene already exist.
    /// </summary>
    public PhysicsFixture() => World = Scene.Physics();

    public GameHost Host => game.Host;
    public Scene Scene => game.Scene;
    public PhysicsWorld World { get; }

    public BoxCollider Box(Vector3 center, Vector3 size, Quaternion? rotation = null, int layer = 0, bool trigger = false) =>
        Geometry.Box(Scene, center, size, layer, rotation: rotation, trigger: trigger);

    public SphereCollider Sphere(Vector3 center, float radius, int layer = 0)
    {
        SceneObject o = Scene.CreateObject("sphere", center, Quaternion.Identity);
        o.Layer = layer;
        return o.AddComponent(new SphereCollider { Radius = radius });
    }

    public CapsuleCollider Capsule(Vector3 center, float radius, float height, int direction)
    {
        SceneObject o = Scene.CreateObject("capsule", center, Quaternion.Identity);
        return o.AddComponent(new CapsuleCollider { Radius = radius, Height = height, Direction = direction });
    }

    /// <summary>A 2 m square at z = <paramref name="z"/> whose front faces -z.</summary>
    public MeshCollider Quad(float z)
    {
        // Both triangles share corners 0 and 2 and wind the same way; their edges give a normal
        // toward -z.
        SceneObject o = Scene.CreateObject("quad");
        return o.AddComponent(new MeshCollider
        {
            Vertices = [new(-1f, -1f, z), new(-1f, 1f, z), new(1f, 1f, z), new(1f, -1f, z)],
            Indices = [0, 1, 2, 0, 2, 3],
        });
    }

    /// <summary>A floor whose top is y = 0.</summary>
    public BoxCollider Ground() => Geometry.Ground(Scene, size: 200f);

    /// <summary>
    /// The object's position is at the feet, so Center is lifted by half the height. The skin, step
    /// and slope values are built into the numbers the mover tests expect.
    /// </summary>
    public CharacterMover Mover(Vector3 feet, float radius = 0.4f, float height = 1.8f)
    {
        SceneObject o = Scene.CreateObject("hero", feet, Quaternion.Identity);
        return o.AddComponent(new CharacterMover
        {
            Radius = radius, Height = height, Center = new Vector3(0f, height / 2f, 0f), SkinWidth = 0.03f,
            StepOffset = 0.35f, SlopeLimit = 45f,
        });
    }

    /// <summary>Runs frames of <paramref name="dt"/>, moving the mover by its velocity each one.</summary>
    public void Drive(CharacterMover mover, Vector3 velocity, int frames, float dt = 1f / 60f, Action<int>? each = null)
    {
        for (int i = 0; i < frames; i++)
        {
            game.Frames(1, dt);
            // Moves after the host's step, by velocity times dt; the callback then sees the new
            // position.
            mover.Move(velocity * dt);
            each?.Invoke(i);
        }
    }

    public void Dispose() => game.Dispose();
}
