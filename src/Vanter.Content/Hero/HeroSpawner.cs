using System.Numerics;
using Vanter.Content.Animations;
using Vanter.Content.City;
using Vanter.Content.Combat;
using Vanter.Content.Rig;
using Vanter.Content.Scenes;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;
using Vanter.Game;

namespace Vanter.Content.Hero;

/// <summary>
/// Puts the hero into the city: the rig and his suits, the capsule mover and probes, the hero component with its designer
/// values and web lines, the input manager, the partners the hero talks to, and the level start on the city's start roof (or the
/// --spawn point). Registers the hero's fields for --trace.
/// </summary>
public static class HeroSpawner
{
    /// <summary>Designer values of the hero, tuned for a third-person view of a 1.8 m hero in this city.</summary>
    public static Game.Vanter Values()
    {
        var v = new Game.Vanter
        {
            speeds = 3.5f,
            RunSpeeds = 9f,
            jumpHeight = 12f,
            // Only buildings hide the getaway car: traffic, props and the car's own box do not.
            carAndVanterCheck = 1 << CityLayers.City,
            grapple = Zip.ZipTuning.Grapple(),
        };
        Crawl.CrawlTuning.Apply(v.crawl);
        return v;
    }

    /// <summary>The hero on the city's start roof (or the --spawn point), of <paramref name="kit"/> when one was made beforehand.</summary>
    public static Game.Vanter Spawn(Scene scene, CityData city, Task<HeroKit>? kit = null)
    {
        SpawnPoint? spawn = scene.Host.Services.Get<SpawnPoint>();
        Vector3 position = spawn?.Position ?? city.Start.Position;
        Quaternion rotation = spawn is null ? city.Start.Rotation : Quat.Euler(0f, spawn.Heading, 0f);
        Game.Vanter vanter = Spawn(scene, position, rotation, kit?.GetAwaiter().GetResult());
        vanter.Object.AddComponent(new WorldRecovery
        {
            isOutside = p => CityBounds.IsOutside(city, p),
            safePoint = p => CityBounds.SafePointNear(city, p),
        });

        if (spawn is null)
        {
            SceneObject start = scene.CreateObject("Level Start", city.Start.Position, city.Start.Rotation);
            // The camera starts a little above the hero's eye line, looking down across the city.
            start.AddComponent(new VanterStartPos { _target = start.Placement, cameraOffset = new Vector2(12f, 0f) });
        }
        return vanter;
    }

    /// <summary>The hero standing at <paramref name="position"/>, with everything he talks to, and his trace fields.</summary>
    public static Game.Vanter Spawn(Scene scene, Vector3 position, Quaternion rotation, HeroKit? kit = null)
    {
        HeroRigResult rig = HeroRig.Build(scene, GameLayers.Vanter, position, rotation, controller: kit?.Controller ?? HeroAnimator.Create(HeroCombat.Hook), dressed: false);
        Suits.Wardrobe.Dress(scene, rig, GameLayers.Vanter, kit?.SuitBodies, kit?.SuitPictures);
        SceneObject hero = rig.Root;
        hero.AddComponent(new CharacterMover { Center = new Vector3(0f, 1f, 0f), Radius = 0.35f, Height = 1.8f, StepOffset = 0.35f, SlopeLimit = 50f });
        hero.AddComponent(new RayCapsule { center = new Vector3(0f, 0.95f, 0f), radius = 0.3f, height = 2f, layers = CityLayers.AllMask });
        hero.AddComponent(new RaycapsuleHeight { center = new Vector3(0f, 0.5f, 0f), radius = 0.3f, distance = 250f, layers = CityLayers.AllMask });
        hero.AddComponent(new FootIKOptimized { _layerMask = CityLayers.AllMask });
        Game.Vanter vanter = hero.AddComponent(Values());
        vanter.leftWebHold = Mannequin.Palm(left: true);
        vanter.rightWebHold = Mannequin.Palm(left: false);
        Swing.HeroWebs.Attach(vanter);
        hero.AddComponent<SpeedMeter>();
        HeroCombat.Equip(vanter, HitSpark.Template());

        scene.CreateObject("Input Manager").AddComponent<InputManager>();
        Audio.HeroAudio.Build(scene);
        scene.CreateObject("Speed Lines").AddComponent<SpeedLines>();
        AddTrace(scene, vanter);
        return vanter;
    }

    private static void AddTrace(Scene scene, Game.Vanter v)
    {
        TraceFields t = TraceFields.Of(scene);
        t.Add("position", () => v.Placement.Position);
        t.Add("heading", () => Euler.Signed(v.Placement.EulerAngles.Y));
        t.Add("state", () => v.CurrentState.ToString());
        t.Add("ground", () => v.ground?.hit ?? false);
        t.Add("height", () => v.height?.height ?? 0f);
        t.Add("velocity", () => v.Velocity());
        SpeedMeter? meter = v.Object.GetComponent<SpeedMeter>();
        if (meter is not null) t.Add("speed", () => meter.speed);
        t.Add("isFalling", () => v.isFalling);
        t.Add("isSwinging", () => v.isSwinging);
        t.Add("isSwingEnd", () => v.isSwingEnd);
        t.Add("isQuickZip", () => v.isQuickZip);
        t.Add("isZipPoint", () => v.isZipPoint);
        t.Add("grapplePoint", () => Vec.IsZero(v.grapplePoint) ? null : v.grapplePoint);
        t.Add("isFighting", () => v.isFighting);
        t.Add("target", () => v.combat.currentTarget?.Object.Name);
        t.Add("hits", () => v.combat.HitCount);
        Animator? anim = v.Object.GetComponent<Animator>();
        if (anim is null) return;
        // The controller binds when the hero wakes, after this: trace every layer the hero addresses.
        for (int layer = 0; layer < HeroAnimation.LayerCount; layer++)
        {
            int l = layer;
            t.Add($"layer{l}", () => anim.GetCurrentState(l).Name);
        }
    }
}
