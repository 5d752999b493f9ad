/*
 * Finds the hero's partners in the scene or on his own object and hands the modules what they work
 * on. Order matters: cam is found before crawl and grapple copy its placement, and anim before the
 * hips bone is asked of it. Those copies are taken once, so a later change of cam does not reach
 * the modules.
 */
using Vanter.Engine.Animation;
using Vanter.Engine.Physics;
using Vanter.Engine.Rendering;

namespace Vanter.Game;

public sealed partial class Vanter
{
    /// <summary>Wires the hero to its partners once, after every object of the scene exists.</summary>
    protected override void Start()
    {
        PhysicsLayers layers = Scene.Physics().Layers;
        int self = layers.NameToLayer("Vanter"), thrown = layers.NameToLayer("Trowables");
        // If either name has no layer, the collision setup stays as it was.
        if (self >= 0 && thrown >= 0) layers.IgnoreLayerCollision(self, thrown);

        cam = Camera.FindMain(Scene);
        camControl = Scene.FindFirst<VanterCam>();
        _music = Scene.FindFirst<BackgroundMusic>();
        characterController = GetComponent<CharacterMover>();
        _sounds = Scene.FindFirst<VanterSounds>();
        anim = GetComponent<Animator>();
        ground = GetComponent<RayCapsule>();
        height = GetComponent<RaycapsuleHeight>();

        crawl.transform = Placement;
        crawl.camera = cam?.Placement;
        grapple.cam = cam?.Placement;
        grapple.transform = Placement;
        combat.transform = Placement;
        combat.vanter = this;
        combat.Initiate();

        speedLines = Scene.FindFirst<SpeedLines>();
        // A value assigned beforehand wins; the scene is searched only when it is null.
        chasing ??= Scene.FindFirst<CarChasing>();
        buttonHighlight ??= Scene.FindFirst<ButtonHighlight>();
        if (web is not null)
        {
            web.webEndMultiplier = 5f;
            web.webEndLengthMultiplier = 0.5f;
        }

        handFixs = -1;
        forceMultiplier = 1f;
        airSpeedMultiplier = 1f;
        hips = anim?.GetBoneTransform(HumanBone.Hips);
    }
}
