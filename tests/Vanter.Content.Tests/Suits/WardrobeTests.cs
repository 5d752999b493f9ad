/*
 * Builds the hero's rig undressed, lets the wardrobe dress it, and checks the renderers, sparks
 * and looks that result as suits change. The tests start from Dressed, which hands over a running
 * game with its rig and skins. Suits are switched through ChangeSuit by their index in
 * SuitLooks.All, and the same index finds the suit in skins.suits. Index 0 is worn at the start.
 */
using System.Numerics;
using Vanter.Content.Rig;
using Vanter.Content.Suits;
using Vanter.Engine.Effects;
using Vanter.Engine.Rendering;
using Vanter.Game;

namespace Vanter.Content.Tests.Suits;

public class WardrobeTests
{
    /// <summary>
    /// The scene callback assigns rig and skins, so both hold real objects only once TestGame has
    /// run it. The caller owns the returned game and must dispose it.
    /// </summary>
    private static (TestGame game, HeroRigResult rig, VanterSkins skins) Dressed()
    {
        HeroRigResult rig = null!;
        VanterSkins skins = null!;
        var game = new TestGame(s =>
        {
            rig = HeroRig.Build(s, HeroHost.HeroLayer, Vector3.Zero, Quaternion.Identity, dressed: false);
            skins = Wardrobe.Dress(s, rig, HeroHost.HeroLayer);
        });
        game.Frames(1);
        return (game, rig, skins);
    }

    [Fact]
    public void The_hero_casts_his_shadow_from_a_coarse_copy_of_his_body_in_every_suit_and_no_suit_casts()
    {
        (TestGame game, HeroRigResult rig, VanterSkins skins) = Dressed();
        using (game)
        {
            // Inactive objects are included so that the suits he is not wearing are checked too;
            // the parent test keeps out renderers that do not belong to the hero.
            List<MeshRenderer> all = game.Scene.FindAll<MeshRenderer>(includeInactive: true).Where(r => r.Object.Placement.IsChildOf(rig.Root.Placement)).ToList();
            List<MeshRenderer> shadow = all.Where(r => r.ShadowsOnly).ToList();
            Assert.All(all.Except(shadow), r => Assert.False(r.CastShadows, $"{r.Object.Name} casts a shadow"));
            // One piece a shaped bone, under that bone, casting.
            Assert.Equal(Mannequin.Shadow().Count, shadow.Count);
            Assert.All(shadow, r => Assert.True(r.CastShadows && r.IsActiveAndEnabled && r.Object.Name.StartsWith(HeroShadow.Prefix, StringComparison.Ordinal)));
            int suit = SuitMeshes.Of(SuitLooks.Vanter).Values.Sum(m => m.VertexCount);
            int cast = shadow.Sum(r => r.Mesh!.VertexCount);
            // Bounds the cost of the copy with integer division: a suit of 6000 vertices would
            // allow between 1000 and 3000.
            Assert.InRange(cast, suit / 6, suit / 2);
            // The copy keeps the body's size: its bounds match the suit's bone by bone within two centimetres.
            foreach ((var bone, var mesh) in Mannequin.Shadow())
            {
                Bounds fine = SuitMeshes.Of(SuitLooks.Vanter)[bone].Bounds, coarse = mesh.Bounds;
                Assert.True(Vector3.Distance(fine.Min, coarse.Min) < 0.02f && Vector3.Distance(fine.Max, coarse.Max) < 0.02f, $"{bone}: {coarse} against {fine}");
            }
            // The shadow pieces belong to the body, not to a suit, so the renderers found before
            // the change must still be active after it.
            skins.ChangeSuit(Array.IndexOf(SuitLooks.All, SuitLooks.Signal));
            game.Frames(1);
            Assert.All(shadow, r => Assert.True(r.IsActiveAndEnabled));
        }
    }

    [Fact]
    public void The_signal_suit_leaves_sparks_behind_a_moving_hero_and_none_when_he_stands()
    {
        (TestGame game, HeroRigResult rig, VanterSkins skins) = Dressed();
        using (game)
        {
            // The Signal suit is not worn yet, so its trail must be missing from the scene's
            // effect sources.
            ParticleSystem hidden = skins.suits[Array.IndexOf(SuitLooks.All, SuitLooks.Signal)]._effects!.GetComponent<SuitBody>()!.parts[0].GetComponent<ParticleSystem>()!;
            Assert.DoesNotContain(hidden, EffectsRegistry.Of(game.Scene).Sources);
            skins.ChangeSuit(Array.IndexOf(SuitLooks.All, SuitLooks.Signal));
            ParticleSystem trail = skins.suits[skins.currentSuit]._effects!.GetComponent<SuitBody>()!.parts[0].GetComponent<ParticleSystem>()!;
            game.Frames(30);
            // Half a second in the suit without moving must give no sparks, so those counted later
            // come from the movement alone.
            Assert.Equal(0, trail.ParticleCount);
            for (int i = 0; i < 30; i++)
            {
                // Moves the root directly, without input: 0.1 m a frame for 30 frames is 3 m.
                rig.Root.Placement.Position += new Vector3(0f, 0f, 0.1f);
                game.Frames(1);
            }
            Assert.InRange(trail.ParticleCount, 10, SuitTrail.MaxSparks);
            skins.ChangeSuit(0);
            Assert.False(trail.Object.ActiveInHierarchy);
        }
    }

    [Fact]
    public void The_heros_suit_lights_its_trim_with_an_unlit_material_and_the_ink_suit_asks_for_the_stepped_look()
    {
        (TestGame game, HeroRigResult rig, VanterSkins skins) = Dressed();
        using (game)
        {
            var trim = new List<MeshRenderer>();
            // One part may carry several renderers, hence AddRange over the parts.
            skins.suits[0]._effects!.GetComponent<SuitBody>()!.parts.ForEach(p => trim.AddRange(p.GetComponents<MeshRenderer>()));
            Assert.NotEmpty(trim);
            Assert.All(trim, r => Assert.Equal(Shaders.Unlit, r.Material!.Shader));
            Assert.All(trim, r => Assert.True(r.IsActiveAndEnabled));
            Assert.False(skins._verseEffect!.Enabled);
            skins.ChangeSuit(Array.IndexOf(SuitLooks.All, SuitLooks.Inkline));
            Assert.True(skins._verseEffect.Enabled);
            // The list still holds suit 0's renderers, which must go dark once another suit is
            // worn.
            Assert.All(trim, r => Assert.False(r.IsActiveAndEnabled));
        }
    }
}
