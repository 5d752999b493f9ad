/*
 * Checks the hero's rig and the suit meshes drawn on it. The rig tests build a hero through
 * HeroHost and look at its bones, layers and body parts, some of them while an animation plays.
 * The suit tests need no scene: they take the per-bone meshes from SuitMeshes and examine colours,
 * winding and the joints between torso pieces. SuitNames feeds the per-suit tests from
 * SuitLooks.All, so a new suit is covered without a change here.
 */
using System.Numerics;
using Vanter.Content.Rig;
using Vanter.Content.Suits;
using Vanter.Engine.Maths;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;
using Vanter.Engine.Rendering;
using H = Vanter.Content.Animations.HeroAnimator;

namespace Vanter.Content.Tests.Rig;

public class HeroRigTests
{
    [Fact]
    public void Builds_one_skeleton_of_about_1_8_metres_with_the_character_left_at_negative_x()
    {
        using var h = new HeroHost();
        h.Frames(1);
        HeroRigResult r = h.Rig;
        Assert.Same(r.Animator, r.Root.GetComponent<Animator>());
        Assert.True(r.Animator.IsReady);
        // The animator took over the bones the rig made instead of making its own.
        Assert.Same(r.Hips, r.Animator.GetBoneTransform(HumanBone.Hips));
        Assert.Same(r.LeftHand, r.Animator.GetBoneTransform(HumanBone.LeftHand));
        Assert.Same(r.RightHand, r.Animator.GetBoneTransform(HumanBone.RightHand));
        // A second skeleton beside the rig's own would bring a second object of this name.
        Assert.Single(h.Scene.Objects, o => o.Name == "LeftHand");
        Assert.True(r.LeftHand.Position.X < -0.2f && r.RightHand.Position.X > 0.2f);
        // The head bone is a joint inside the head, so 0.2 m is added for what lies above it: the
        // joint itself must be between 1.5 and 1.7 m up.
        Assert.InRange(h.Bone(HumanBone.Head).Y + 0.2f, 1.7f, 1.9f);
    }

    [Fact]
    public void Every_object_of_the_hero_lies_on_the_given_layer_and_carries_no_game_component()
    {
        using var h = new HeroHost();
        var all = new List<Component>();
        h.Rig.Root.GetComponentsInChildren(all, includeInactive: true);
        // Inactive children are searched too, so a game component on a hidden part also fails.
        Assert.All(all, c => Assert.True(c is Animator or MeshRenderer, c.GetType().Name));
        foreach (SceneObject o in h.Scene.Objects) Assert.Equal(HeroHost.HeroLayer, o.Layer);
    }

    [Fact]
    public void Mannequin_parts_hang_from_their_bones_and_follow_them_while_animating()
    {
        using var h = new HeroHost();
        h.Anim.SetFloat(H.AxisY, 1f);
        h.Anim.Play("GroundPoint_Jump");
        var parts = new List<MeshRenderer>();
        h.Rig.Root.GetComponentsInChildren(parts);
        Assert.True(parts.Count >= 15, $"only {parts.Count} body parts");
        for (int f = 0; f < 40; f++)
        {
            h.Frames(1);
            foreach (MeshRenderer p in parts)
            {
                // The parent's object name must parse as a HumanBone, and the animator must return
                // that same placement for it, so a lookalike object with a bone's name does not
                // pass.
                Placement bone = p.Placement.Parent!;
                Assert.True(Enum.TryParse(bone.Object.Name, out HumanBone b), $"{p.Object.Name} is not under a bone");
                Assert.Same(h.Anim.GetBoneTransform(b), bone);
                Assert.True(Vector3.Distance(bone.Position, p.Placement.Position) < 1e-4f);
                // The dot product is near 1 only for equal rotations of equal sign; the negated
                // quaternion turns the same way but would give -1 and fail.
                Assert.True(Quaternion.Dot(bone.Rotation, p.Placement.Rotation) > 0.9999f);
            }
        }
    }

    public static TheoryData<string> SuitNames() => new(SuitLooks.All.Select(l => l.Name));

    [Theory]
    [MemberData(nameof(SuitNames))]
    public void Every_suit_shows_its_colours_where_they_belong_and_its_amber_lenses(string name)
    {
        SuitLook look = SuitLooks.All.Single(l => l.Name == name);
        IReadOnlyDictionary<HumanBone, Mesh> body = SuitMeshes.Of(look);
        // Colours match when their channel differences add up to less than 0.06: 0.02, 0.02 and
        // 0.01 make 0.05 and pass, 0.03, 0.02 and 0.02 make 0.07 and do not. One such vertex is
        // enough.
        static bool Has(Mesh m, Color c) => m.Colors.Any(v => MathF.Abs(v.R - c.R) + MathF.Abs(v.G - c.G) + MathF.Abs(v.B - c.B) < 0.06f);
        Assert.True(Has(body[HumanBone.Head], look.Lens), "lenses");
        Assert.True(Has(body[HumanBone.Chest], look.Mark), "chest mark");
        Assert.True(Has(body[HumanBone.Chest], look.MarkInner), "the mark's diamond");
        Assert.True(body.Values.Any(m => Has(m, look.Accent)), "accent");
        // The base colour has to cover the body, so its vertices are counted over all the pieces,
        // where the checks above are content with one.
        Assert.True(body.Values.Sum(m => m.Colors.Count(v => MathF.Abs(v.R - look.Base.R) + MathF.Abs(v.G - look.Base.G) + MathF.Abs(v.B - look.Base.B) < 0.06f)) > 500, "base");
        Assert.Equal(new Color(1f, 0.62f, 0.1f), look.Lens);
    }

    [Fact]
    public void The_suits_are_six_different_palettes_and_none_is_the_old_red_and_blue()
    {
        Assert.True(SuitLooks.All.Length >= 6);
        // The pair is compared, so two suits may share a base if their accents differ; the cut
        // below must differ by itself.
        Assert.Equal(SuitLooks.All.Length, SuitLooks.All.Select(l => (l.Base, l.Accent)).Distinct().Count());
        Assert.Equal(SuitLooks.All.Length, SuitLooks.All.Select(l => l.Cut).Distinct().Count());
        Assert.DoesNotContain(SuitLooks.All, l => l.Base.R > 0.6f && l.Base.G < 0.15f && l.Base.B < 0.15f);
    }

    [Theory]
    [MemberData(nameof(SuitNames))]
    public void Suit_meshes_face_outward(string name)
    {
        // Every triangle's winding agrees with its vertex normals, so back-face culling keeps the outside.
        foreach ((HumanBone bone, Mesh m) in SuitMeshes.Of(SuitLooks.All.Single(l => l.Name == name)))
            for (int t = 0; t < m.Indices.Length; t += 3)
            {
                int a = m.Indices[t], b = m.Indices[t + 1], c = m.Indices[t + 2];
                // The cross product points to the side from which the corners run
                // counter-clockwise: (0,0,0), (1,0,0), (0,1,0) give (0,0,1). A triangle without
                // area gives zero, which the >= below lets through.
                Vector3 face = Vector3.Cross(m.Positions[b] - m.Positions[a], m.Positions[c] - m.Positions[a]);
                Assert.True(Vector3.Dot(face, m.Normals[a] + m.Normals[b] + m.Normals[c]) >= 0f, $"{bone} triangle {t / 3}");
            }
    }

    [Theory]
    [InlineData(1.07f), InlineData(1.085f), InlineData(1.25f), InlineData(1.26f)]
    public void Torso_pieces_meet_in_one_cross_section_at_each_joint(float y)
    {
        // Where the hips meet the spine and the spine the chest, both pieces carry the same ring: one surface, no bulge.
        IReadOnlyDictionary<HumanBone, Mesh> body = SuitMeshes.Of(SuitLooks.Vanter);
        (HumanBone lower, HumanBone upper) = y < 1.2f ? (HumanBone.Hips, HumanBone.Spine) : (HumanBone.Spine, HumanBone.Chest);
        // Half the width of one piece at height y. Mesh positions are relative to the bone, so the
        // bone's origin is added first: with an origin at 1.0, a vertex at 0.07 lies at 1.07. Only
        // vertices within 8 mm of y count, and Max throws when there are none, so a piece without
        // a ring at the joint fails as well.
        float Width(HumanBone bone)
        {
            Vector3 o = BodyFrame.Origin(bone);
            return body[bone].Positions.Where(p => MathF.Abs(p.Y + o.Y - y) < 0.008f && MathF.Abs(p.Z) < 0.3f).Max(p => MathF.Abs(p.X));
        }
        Assert.Equal(Width(lower), Width(upper), 0.006f);
    }
}
