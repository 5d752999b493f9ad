using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;
using Vanter.Engine.Rendering;

namespace Vanter.Game.Tests.Zip;

/// <summary>
/// A zip-point search over boxes on layer 8 ("TransparentFX" is layer 1): a hero standing at the origin and a 16:9 main
/// camera 4 m behind and 2 m above him looking +z, turned with <see cref="Look"/>. No frames run.
/// </summary>
internal sealed class GrappleScene : IDisposable
{
    public const int Layer = 8, TransparentFX = 1;
    private readonly TestGame game = new(sceneIndex: 1, sceneName: "grapple");
    private bool warmedUp;

    public GrappleScene(Vector3? hero = null)
    {
        Scene.Physics().Layers.SetName(TransparentFX, VanterGrapple.TransparentFXLayer);
        Hero = Scene.CreateObject("hero", hero ?? Vector3.Zero, Quaternion.Identity).Placement;
        SceneObject cam = Scene.CreateObject("Main Camera", Hero.Position + new Vector3(0f, 2f, -4f), Quaternion.Identity);
        cam.AddComponent(new Camera { IsMain = true, FieldOfView = 60f, Aspect = 16f / 9f });
        Cam = cam.Placement;
        Grapple = new VanterGrapple { transform = Hero, cam = Cam, layerMask = (1 << Layer) | (1 << TransparentFX) };
    }

    public Scene Scene => game.Scene;
    public Placement Hero { get; }
    public Placement Cam { get; }
    public VanterGrapple Grapple { get; }

    /// <summary>Turns the camera: positive pitch looks down, positive heading right.</summary>
    public GrappleScene Look(float heading, float pitch)
    {
        Cam.Rotation = Quat.Euler(pitch, heading, 0f);
        return this;
    }

    /// <summary>A box carrying a marker whose spots are given in world space: a point, or a segment when a second point is given.</summary>
    public ZipPointInfos Marker(Vector3 centre, Vector3 size, params (Vector3 A, Vector3? B)[] spots)
    {
        BoxCollider box = Geometry.Box(Scene, centre, size, Layer, "marked");
        var infos = spots.Select(s => new ZipPointInfos.info
        {
            single = s.B is null,
            point = box.Placement.InverseTransformPoint(s.A),
            point2 = box.Placement.InverseTransformPoint(s.B ?? s.A),
        }).ToArray();
        return box.Object.AddComponent(new ZipPointInfos { infos = infos });
    }

    public GrappleScene Box(Vector3 centre, Vector3 size, int layer = Layer)
    {
        Geometry.Box(Scene, centre, size, layer);
        return this;
    }

    /// <summary>The search's answer now (the first call also runs the two set-up calls).</summary>
    public Vector3 Search()
    {
        if (!warmedUp)
        {
            Assert.Equal(Vector3.Zero, Grapple.SearchGrapplePoint());
            Assert.Equal(Vector3.Zero, Grapple.SearchGrapplePoint());
            warmedUp = true;
        }
        return Grapple.SearchGrapplePoint();
    }

    public void Dispose() => game.Dispose();
}
