using System.Numerics;
using Vanter.Content.Chase;
using Vanter.Content.Rig;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using Vanter.Game;

namespace Vanter.Content.Scenes;

/// <summary>
/// Development scene: the car-chase rehearsal rig. The hero stands on a parked getaway car and hops between its roof
/// spots with A and D, in slow motion, a web line from each hand to the car's tail.
/// </summary>
public static class CarChaseRigScene
{
    public static CarChase Build(Scene scene)
    {
        var grey = new Material("Ground", new Color(0.2f, 0.2f, 0.22f));
        scene.CreateObject("Road").AddComponent(new MeshRenderer { Mesh = MeshPrimitives.Plane(80f, 80f), Material = grey, IsStatic = true });
        SceneObject car = scene.CreateObject("Rig Car");
        car.AddComponent(new MeshRenderer { Mesh = GetawayModel.Body(), Material = new Material("Rig Car", Color.White) });

        Vector3[] spots = GetawayValues.Points();
        var points = new Placement[7];
        for (int i = 0; i < points.Length; i++)
        {
            SceneObject p = scene.CreateObject($"Point {i}", car.Placement);
            p.Placement.LocalPosition = spots[i];
            points[i] = p.Placement;
        }

        HeroRigResult hero = HeroRig.Build(scene, GameLayers.Vanter, spots[0], Quaternion.Identity, controller: RigController.Create());
        CarChase rig = hero.Root.AddComponent(new CarChase
        {
            points = points, timeScale = 0.1f, webTemplate = GetawayCar.WebTemplate(), webEndTemplate = Swing.HeroWebs.LooseWeb(),
            LHandEvent = 1, RHandEvent = 1,
        });

        SceneObject cam = scene.CreateObject("Main Camera", new Vector3(0f, 4.5f, -8f), Quat.Euler(18f, 0f, 0f));
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent(new Camera { FieldOfView = 55f, NearClipPlane = 0.05f, FarClipPlane = 300f });
        TraceFields.Of(scene).Add("position", () => hero.Root.Placement.Position);
        TraceFields.Of(scene).Add("spot", () => rig.currentPos);
        return rig;
    }
}
