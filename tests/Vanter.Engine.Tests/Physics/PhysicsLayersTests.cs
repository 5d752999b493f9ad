/*
 * Checks the layer table: names to indices and back, name masks, naming rules and the switch that
 * stops two layers colliding. Each test builds its own table, so names and switches set in one
 * don't reach another.
 */
using Vanter.Engine.Physics;

namespace Vanter.Engine.Tests.Physics;

public class PhysicsLayersTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("TransparentFX", 1)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Water", 4)]
    [InlineData("UI", 5)]
    [InlineData("City", 9)]
    [InlineData("Nowhere", -1)]
    [InlineData("", -1)]
    public void NamesMapToIndicesBothWays(string name, int index)
    {
        var layers = new PhysicsLayers();
        // Layer 9 has to be named first for the City row. Unknown and empty names give -1, which
        // is no layer, so they aren't looked up in reverse.
        layers.SetName(9, "City");
        Assert.Equal(index, layers.NameToLayer(name));
        if (index >= 0) Assert.Equal(name, layers.LayerToName(index));
    }

    [Fact]
    public void MasksCombineKnownNamesAndUnknownOnesAddNothing()
    {
        var layers = new PhysicsLayers();
        layers.SetName(8, "Vanter");
        layers.SetName(10, "Enemy");
        // Bits 8 and 10 give 256 + 1024 = 1280, and the unknown name adds no bit.
        Assert.Equal((1 << 8) | (1 << 10), layers.GetMask("Vanter", "Enemy", "Nowhere"));
        Assert.Equal(0, layers.GetMask("Nowhere"));
        Assert.Equal("", layers.LayerToName(7));
        Assert.Equal("", layers.LayerToName(40));
    }

    [Fact]
    public void ReservedNamesStayAndANameNamesOneLayer()
    {
        var layers = new PhysicsLayers();
        // Layer 4 already carries the built-in name Water.
        Assert.Throws<InvalidOperationException>(() => layers.SetName(4, "Lava"));
        layers.SetName(8, "Vanter");
        Assert.Throws<InvalidOperationException>(() => layers.SetName(9, "Vanter"));
        Assert.Throws<ArgumentOutOfRangeException>(() => layers.SetName(32, "Far"));
    }

    [Fact]
    public void CollisionSwitchIsSymmetricAndReversible()
    {
        var layers = new PhysicsLayers();
        layers.IgnoreLayerCollision(8, 3);
        Assert.False(layers.Collide(3, 8));
        Assert.True(layers.GetIgnoreLayerCollision(8, 3));
        // The mask for layer 8 must agree with the pair switch, so bit 3 is clear.
        Assert.Equal(0, layers.CollisionMask(8) & (1 << 3));
        layers.IgnoreLayerCollision(3, 8, false);
        Assert.True(layers.Collide(8, 3));
    }
}
