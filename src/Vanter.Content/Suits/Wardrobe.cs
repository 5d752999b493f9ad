using Vanter.Content.Rig;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;
using Vanter.Game;

namespace Vanter.Content.Suits;

/// <summary>
/// Dresses a bare hero rig in every suit: one object per suit under the hero (its name is the suit's name), whose
/// pieces hang under the bones, with its own material and picture; the hero's suit lights its trim, the signal suit
/// trails sparks and the ink suit asks for the stepped look. Adds <see cref="VanterSkins"/> and <see cref="DelgarroEffect"/>.
/// </summary>
public static class Wardrobe
{
    /// <summary>Seconds between the ink suit's held poses: twelve drawings a second, as hand-drawn animation often uses.</summary>
    public const float SteppedFrame = 1f / 12f;

    /// <param name="bodies">Every suit's body, in <see cref="SuitLooks.All"/> order, made beforehand; made here when null.</param>
    /// <param name="pictures">Every suit's pause-menu picture, the same way.</param>
    public static VanterSkins Dress(Scene scene, HeroRigResult rig, int layer,
        IReadOnlyDictionary<HumanBone, Engine.Rendering.Mesh>[]? bodies = null, Engine.Rendering.TextureImage[]? pictures = null)
    {
        SceneObject root = rig.Root;
        var suits = new SuitInfo[SuitLooks.All.Length];
        var worn = new List<SceneObject>();
        for (int i = 0; i < suits.Length; i++)
        {
            SuitLook look = SuitLooks.All[i];
            List<SceneObject> body = HumanoidRig.Dress(scene, rig.Bones, layer, bodies?[i] ?? SuitMeshes.Of(look), SuitMeshes.Material(look), HeroRig.SuitPrefix + look.Name + "_", rig.Height);
            worn.AddRange(body);
            SceneObject suit = Holder(scene, root, look.Name, layer, body);
            List<SceneObject>? trim = look == SuitLooks.Vanter ? HumanoidRig.Dress(scene, rig.Bones, layer, SuitTrim.Meshes(), SuitTrim.Material(), "Trim_", rig.Height) : null;
            if (trim is not null) worn.AddRange(trim);
            SceneObject? effects = trim is not null
                ? Holder(scene, root, look.Name + " Trim", layer, trim)
                : look == SuitLooks.Signal ? Holder(scene, root, look.Name + " Trail", layer, [SuitTrail.Build(scene, rig.Hips, layer)]) : null;
            suits[i] = new SuitInfo
            {
                suit = suit,
                _effects = effects,
                suitUI = SuitPicture.For(scene.Host, look, look == SuitLooks.Vanter ? SuitTrim.Meshes() : null, pictures?[i]),
                verseEffect = look.Cut == SuitCut.Inked,
            };
        }
        HeroShadow.Cast(scene, rig.Bones, layer, rig.Height, worn);
        DelgarroEffect stepped = root.AddComponent(new DelgarroEffect { frame = SteppedFrame });
        stepped.Enabled = false;
        return root.AddComponent(new VanterSkins { suits = suits, _verseEffect = stepped });
    }

    // Every suit but the first starts hidden, so no frame ever shows two.
    private static SceneObject Holder(Scene scene, SceneObject root, string name, int layer, List<SceneObject> parts)
    {
        SceneObject holder = scene.CreateObject(name, root.Placement);
        holder.Layer = layer;
        holder.AddComponent(new SuitBody { parts = parts });
        bool first = name == SuitLooks.All[0].Name;
        holder.SetActive(first);
        foreach (SceneObject p in parts) p.SetActive(first);
        return holder;
    }
}
