/*
 * Paints one generated city with a single share and again with several, then compares the two
 * lists of chunk meshes pair by pair.
 */
using Vanter.Content.City;
using Vanter.Engine.Rendering;

namespace Vanter.Content.Tests.City;

/// <summary>The city's meshes are painted on several threads at once; the picture must not depend on how many.</summary>
public class ParallelPaintTests
{
    [Theory]
    [InlineData(1UL, 4)]
    [InlineData(7UL, 3)]
    [InlineData(1701UL, 6)]
    public void Painting_in_shares_gives_the_same_meshes_in_the_same_order_as_painting_alone(ulong seed, int shares)
    {
        CityData city = CityGenerator.Generate(seed);
        List<CitySceneBuilder.ChunkMesh> alone = CitySceneBuilder.PaintMeshes(city, 1);
        List<CitySceneBuilder.ChunkMesh> shared = CitySceneBuilder.PaintMeshes(city, shares);

        // Equal name lists prove both the order and the count, so the loop below can index both
        // lists by the same i.
        Assert.Equal(alone.Select(m => m.Mesh.Name), shared.Select(m => m.Mesh.Name));
        for (int i = 0; i < alone.Count; i++)
        {
            Mesh a = alone[i].Mesh, b = shared[i].Mesh;
            // The arrays must match exactly and in order; the same triangles in another sequence
            // would fail.
            Assert.Equal(a.Positions, b.Positions);
            Assert.Equal(a.Normals, b.Normals);
            Assert.Equal(a.Colors, b.Colors);
            Assert.Equal(a.Uvs, b.Uvs);
            Assert.Equal(a.Indices, b.Indices);
        }
    }
}
