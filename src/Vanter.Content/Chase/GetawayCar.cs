using System.Numerics;
using Vanter.Content.City;
using Vanter.Content.Scenes;
using Vanter.Content.Swing;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;
using Vanter.Engine.Rendering;
using Vanter.Game;

namespace Vanter.Content.Chase;

/// <summary>
/// The getaway car of the city: its loop round the middle blocks, the car with its body, turning wheels, brake smoke
/// and a collider on "CityDecor", the enemy crouched on its roof rack, and the <see cref="CarChasing"/> that runs the
/// chase. Gives the input manager its web template for the takedown's lines and adds "car" and "chase" to the trace.
/// </summary>
public static class GetawayCar
{
    public const string Name = "Getaway Car";

    public static CarChasing Build(Scene scene, CityData city)
    {
        using IDisposable build = scene.BeginBuild();
        SceneObject loopObject = scene.CreateObject("Chase Loop");
        NPCWaypoints loop = loopObject.AddComponent(new NPCWaypoints { _wayPoints = city.ChaseLoop, turnDistance = GetawayValues.TurnDistance });

        SceneObject car = scene.CreateObject(Name, city.ChaseLoop.Length > 0 ? city.ChaseLoop[0] : Vector3.Zero, Quaternion.Identity);
        car.Layer = CityLayers.CityDecor;
        car.AddComponent(new BoxCollider { Center = new Vector3(0f, GetawayModel.Size.Y * 0.5f, 0f), Size = GetawayModel.Size });
        var material = new Material("Getaway Car", Color.White);

        SceneObject body = scene.CreateObject("Car Body", car.Placement);
        body.Layer = CityLayers.CityDecor;
        body.AddComponent(new MeshRenderer { Mesh = GetawayModel.Body(), Material = material });
        AddWheels(scene, car, material);
        SceneObject smoke = Smoke(scene, car, material);
        SceneObject enemy = GetawayEnemy.Build(scene, GameLayers.Enemy, car.Placement, GetawayValues.EnemySpot);

        CarChasing chasing = car.AddComponent(new CarChasing
        {
            points = GetawayValues.Points(),
            enemies = [enemy],
            waypoint = loop,
            speed = GetawayValues.Speed,
            CarSpeedCure = GetawayValues.SpeedCure(),
            CarShakeCurve = GetawayValues.ShakeCurve(),
            CarEngineCurve = GetawayValues.EngineCurve(),
            carBody = body.Placement,
            smoke = smoke,
        });
        if (scene.FindFirst<InputManager>() is { } input) input._web ??= WebTemplate();
        car.SetActive(GetawayValues.StartsWithCity);

        TraceFields trace = TraceFields.Of(scene);
        trace.Add("car", () => car.Placement.Position);
        trace.Add("chase", () => chasing.RideState);
        return chasing;
    }

    /// <summary>The template of a takedown line: a hand line like the hero's own.</summary>
    public static Template WebTemplate() => new("Chase Web", s => HeroWebs.Line(s, "Chase Web", null).Object);

    private static void AddWheels(Scene scene, SceneObject car, Material material)
    {
        Mesh wheel = Traffic.VehicleModels.Wheel(GetawayModel.WheelRadius, 0.26f);
        foreach (Vector3 c in GetawayModel.WheelCentres)
        {
            SceneObject w = scene.CreateObject("Wheel", car.Placement);
            w.Layer = CityLayers.CityDecor;
            w.Placement.LocalPosition = c;
            w.AddComponent(new MeshRenderer { Mesh = wheel, Material = material });
            w.AddComponent(new WheelSpin { car = car.Placement, radius = GetawayModel.WheelRadius, left = c.X < 0f });
        }
    }

    private static SceneObject Smoke(Scene scene, SceneObject car, Material material)
    {
        SceneObject smoke = scene.CreateObject("Brake Smoke", car.Placement);
        Mesh puff = MeshPrimitives.Sphere(0.5f, 8, 6, new Color(0.82f, 0.82f, 0.8f));
        var puffs = new Placement[6];
        for (int i = 0; i < puffs.Length; i++)
        {
            SceneObject p = scene.CreateObject("Puff", smoke.Placement);
            p.AddComponent(new MeshRenderer { Mesh = puff, Material = material, CastShadows = false });
            puffs[i] = p.Placement;
        }
        smoke.AddComponent(new SmokePuffs { puffs = puffs });
        smoke.SetActive(false);
        return smoke;
    }
}
