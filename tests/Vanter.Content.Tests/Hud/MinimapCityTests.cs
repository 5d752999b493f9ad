using System.Numerics;
using Vanter.Content.City;
using Vanter.Content.Hud;
using Vanter.Content.Tests.Swing;
using Vanter.Engine.Core;
using Vanter.Engine.Rendering;
using Xunit;

namespace Vanter.Content.Tests.Hud;

public sealed class MinimapCityTests
{
    [Fact]
    public void The_minimap_draws_its_flat_city_alone_and_no_other_camera_sees_it()
    {
        using var c = new SwingCity();
        c.Frames(1);
        Scene scene = c.Host.CurrentScene!;
        SceneObject flat = scene.FindObject("Minimap City")!;
        Engine.Rendering.Camera minimap = c.Level.Hud.Minimap.cam!;
        Assert.Equal(1 << MinimapCity.Layer, minimap.CullingMask);
        Assert.False(Engine.Rendering.Camera.FindMain(scene)!.Draws(flat.Layer));
        // Every camera that draws on its own; the reflection probe's switched-off holder draws nothing.
        foreach (Engine.Rendering.Camera cam in scene.FindAll<Engine.Rendering.Camera>().Where(k => k.Enabled))
            Assert.True((cam == minimap) == cam.Draws(flat.Layer), $"{cam.Object.Name} draws the flat city: {cam.Draws(flat.Layer)}");

        // Every building part's roof is in it, at the part's top, so the picture matches the streets the hero sees.
        Mesh mesh = flat.GetComponent<MeshRenderer>()!.Mesh!;
        var corners = new HashSet<Vector3>(mesh.Positions);
        foreach (BuildingPart p in c.Level.City.Parts)
        {
            Vector3 h = p.Size * 0.5f;
            Assert.Contains(p.ToWorld(new Vector3(h.X, h.Y, h.Z)), corners);
            Assert.Contains(p.ToWorld(new Vector3(-h.X, h.Y, -h.Z)), corners);
        }
        Assert.True(mesh.TriangleCount < 8 * c.Level.City.Parts.Count + 64, $"{mesh.TriangleCount} triangles");
    }
}
