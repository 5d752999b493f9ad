using Vanter.Content.Animations;
using Vanter.Content.Combat;
using Vanter.Content.Rig;
using Vanter.Content.Suits;
using Vanter.Engine.Animation;
using Vanter.Engine.Rendering;

namespace Vanter.Content.Hero;

/// <summary>
/// What the hero is made of before he is placed: his controller, every suit's body and every suit's picture for the
/// pause menu. All plain assets that touch no scene, so they are made on a worker thread while the city builds; each is
/// made exactly as it would be in place.
/// </summary>
public sealed record HeroKit(AnimatorController Controller, IReadOnlyDictionary<HumanBone, Mesh>[] SuitBodies, TextureImage[] SuitPictures)
{
    public static HeroKit Make()
    {
        var bodies = new IReadOnlyDictionary<HumanBone, Mesh>[SuitLooks.All.Length];
        var pictures = new TextureImage[bodies.Length];
        for (int i = 0; i < bodies.Length; i++)
        {
            SuitLook look = SuitLooks.All[i];
            bodies[i] = SuitMeshes.Of(look);
            pictures[i] = SuitPicture.Render(look, SuitMeshes.Of(look), look == SuitLooks.Vanter ? SuitTrim.Meshes() : null);
        }
        return new HeroKit(HeroAnimator.Create(HeroCombat.Hook), bodies, pictures);
    }

    /// <summary>Starts making the kit in the background.</summary>
    public static Task<HeroKit> Start() => Task.Run(Make);
}
