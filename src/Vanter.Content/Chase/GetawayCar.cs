using System.Numerics;
using Vanter.Content.City;
using Vanter.Content.Scenes;
using Vanter.Content.Swing;
using Vanter.Engine.Core;
using Vanter.Engine.Effects;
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
        ParticleSystem smoke = Smoke(scene, car);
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

    /// <summary>Grey smoke rolling back from the rear wheels, thickening and fading as it spreads.</summary>
    private static ParticleSystem Smoke(Scene scene, SceneObject car)
    {
        SceneObject o = scene.CreateObject("Brake Smoke", car.Placement);
        o.Placement.LocalPosition = new Vector3(0f, 0.2f, -1.45f);
        o.Placement.LocalRotation = Quat.Euler(-10f, 180f, 0f);
        return o.AddComponent(new ParticleSystem
        {
            PlayOnAwake = false,
            Looping = true,
            MaxParticles = 300,
            SimulationSpace = SimulationSpace.World,
            StartLifetime = new MinMax(0.8f, 1.6f),
            StartSpeed = new MinMax(1f, 3f),
            StartSize = new MinMax(0.5f, 0.9f),
            StartColor = new Color(0.8f, 0.8f, 0.78f, 0.6f),
            SizeOverLifetime = Curve.Line(0f, 1f, 1f, 3.5f),
            ColorOverLifetime = ColorGradient.FadeOut(new Color(0.85f, 0.85f, 0.83f, 0.6f)),
            Drag = 1.5f,
            GravityModifier = -0.05f,
            Emission = { RateOverTime = 90f },
            Shape = { Kind = ShapeKind.Edge, Length = 1.7f, RandomizeDirection = 0.3f },
            Look = { Blend = ParticleBlend.Alpha },
        });
    }
}
