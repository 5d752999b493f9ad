/*
 * Checks how placements combine position, rotation and scale through a hierarchy, and how
 * parenting and path lookup behave. Each test makes objects in an empty game and reads world
 * values straight after setting local ones, so results must be current without running a frame.
 * Positions and directions are compared by distance, which allows for float rounding in the
 * rotations.
 */
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;

namespace Vanter.Engine.Tests.Core;

public class PlacementTests
{
    [Fact]
    public void NestedPlacementsCompose()
    {
        using var t = new TestGame();
        Placement parent = t.Scene.CreateObject("parent").Placement;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.Rotation = Quat.Euler(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        Placement child = t.Scene.CreateObject("child", parent).Placement;
        child.LocalPosition = new Vector3(0f, 0f, 1f);
        child.LocalRotation = Quat.Euler(0f, 90f, 0f);

        // Parent forward is +x and it doubles lengths: a local step forward lands 2 m along +x.
        Assert.True(Vector3.Distance(child.Position, new Vector3(12f, 0f, 0f)) < 1e-4f);
        // Headings add up along the chain: 90 from the parent and 90 of its own make 180, so the
        // child faces -z.
        Assert.True(Vector3.Distance(child.Forward, -Vector3.UnitZ) < 1e-4f);
        Assert.Equal(180f, child.EulerAngles.Y, 2);
        Assert.True(Vector3.Distance(child.InverseTransformPoint(child.TransformPoint(new Vector3(1f, 2f, 3f))), new Vector3(1f, 2f, 3f)) < 1e-4f);
        // Directions take the rotation but not the scale: the result has length 1 although the
        // parent doubles lengths.
        Assert.True(Vector3.Distance(parent.TransformDirection(Vector3.UnitZ), Vector3.UnitX) < 1e-5f);
        // The matrix and TransformPoint must agree, so callers can use either.
        Vector3 viaMatrix = Vector3.Transform(new Vector3(0f, 0f, 1f), child.LocalToWorld);
        Assert.True(Vector3.Distance(viaMatrix, child.TransformPoint(new Vector3(0f, 0f, 1f))) < 1e-4f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentingKeepsOrResetsTheWorldPlacement(bool keepWorld)
    {
        using var t = new TestGame();
        Placement a = t.Scene.CreateObject("a").Placement;
        a.Position = new Vector3(5f, 0f, 0f);
        a.Rotation = Quat.Euler(0f, 45f, 0f);
        Placement b = t.Scene.CreateObject("b").Placement;
        b.Position = new Vector3(1f, 2f, 3f);

        b.SetParent(a, keepWorld);

        // Keeping the world placement means recomputing the local one. Otherwise the old numbers
        // (1, 2, 3) stay as local values and are read relative to the new parent.
        if (keepWorld) Assert.True(Vector3.Distance(b.Position, new Vector3(1f, 2f, 3f)) < 1e-4f);
        else Assert.True(Vector3.Distance(b.Position, a.TransformPoint(new Vector3(1f, 2f, 3f))) < 1e-4f);
        Assert.DoesNotContain(b.Object, t.Scene.Roots);
        // b is already under a, so putting a under b would close a loop and must be refused.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void LookAtTurnsForwardToTheTarget()
    {
        using var t = new TestGame();
        Placement p = t.Scene.CreateObject("p").Placement;
        p.LookAt(new Vector3(0f, 0f, -10f));
        Assert.True(Vector3.Distance(p.Forward, -Vector3.UnitZ) < 1e-5f);
        Assert.Equal(180f, p.EulerAngles.Y, 2);
    }

    [Fact]
    public void FindWalksPaths()
    {
        using var t = new TestGame();
        SceneObject root = t.Scene.CreateObject("Hero");
        SceneObject hips = t.Scene.CreateObject("Hips", root.Placement);
        SceneObject hand = t.Scene.CreateObject("Hand", hips.Placement);
        // Find follows a slash-separated path from the direct children down, while FindDeep takes
        // a bare name at a greater depth. A missing step gives null, not an exception.
        Assert.Same(hand.Placement, root.Placement.Find("Hips/Hand"));
        Assert.Same(hand.Placement, root.Placement.FindDeep("Hand"));
        Assert.Null(root.Placement.Find("Hips/Foot"));
    }
}
