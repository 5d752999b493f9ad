using System.Numerics;
using Vanter.Content.Rig;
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
        Assert.Single(h.Scene.Objects, o => o.Name == "LeftHand");
        Assert.True(r.LeftHand.Position.X < -0.2f && r.RightHand.Position.X > 0.2f);
        Assert.InRange(h.Bone(HumanBone.Head).Y + 0.2f, 1.7f, 1.9f);
    }

    [Fact]
    public void Every_object_of_the_hero_lies_on_the_given_layer_and_carries_no_game_component()
    {
        using var h = new HeroHost();
        var all = new List<Component>();
        h.Rig.Root.GetComponentsInChildren(all, includeInactive: true);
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
                Placement bone = p.Placement.Parent!;
                Assert.True(Enum.TryParse(bone.Object.Name, out HumanBone b), $"{p.Object.Name} is not under a bone");
                Assert.Same(h.Anim.GetBoneTransform(b), bone);
                Assert.True(Vector3.Distance(bone.Position, p.Placement.Position) < 1e-4f);
                Assert.True(Quaternion.Dot(bone.Rotation, p.Placement.Rotation) > 0.9999f);
            }
        }
    }

    [Theory]
    [InlineData(HumanBone.Head, "Lens"), InlineData(HumanBone.Head, "Primary"), InlineData(HumanBone.Chest, "Emblem"),
     InlineData(HumanBone.Chest, "Secondary"), InlineData(HumanBone.LeftUpperLeg, "Secondary"), InlineData(HumanBone.RightHand, "Primary"),
     InlineData(HumanBone.LeftFoot, "Lines")]
    public void Suit_shows_its_colours_where_they_belong(HumanBone bone, string colour)
    {
        SuitLook look = SuitLook.Classic();
        var c = (Vanter.Engine.Maths.Color)typeof(SuitLook).GetProperty(colour)!.GetValue(look)!;
        Mesh mesh = Mannequin.Build(look)[bone];
        Assert.Contains(mesh.Colors, v => MathF.Abs(v.R - c.R) + MathF.Abs(v.G - c.G) + MathF.Abs(v.B - c.B) < 0.06f);
    }

    [Fact]
    public void Suit_meshes_face_outward()
    {
        // Every triangle's winding agrees with its vertex normals, so back-face culling keeps the outside.
        foreach ((HumanBone bone, Mesh m) in Mannequin.Build(SuitLook.Classic()))
            for (int t = 0; t < m.Indices.Length; t += 3)
            {
                int a = m.Indices[t], b = m.Indices[t + 1], c = m.Indices[t + 2];
                Vector3 face = Vector3.Cross(m.Positions[b] - m.Positions[a], m.Positions[c] - m.Positions[a]);
                Assert.True(Vector3.Dot(face, m.Normals[a] + m.Normals[b] + m.Normals[c]) >= 0f, $"{bone} triangle {t / 3}");
            }
    }
}
