/*
 * Exercises merging static renderers into chunks ahead of time. The constructor marks the host as
 * drawn and loads one empty scene, and Box fills it with static cubes that share a single
 * material. A test calls Start with a copy of the current static renderers, may then change the
 * scene, and calls Build or goes straight to Take with the registry's current revision. The result
 * is compared with a fresh StaticChunkBuilder run, or must be null where nothing valid is on
 * offer.
 */
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;

namespace Vanter.Engine.Tests.Rendering;

/// <summary>An early merge is only as good as the static set it was made from: anything changed since must be merged afresh.</summary>
public sealed class PrebuiltChunksTests : IDisposable
{
    private readonly GameHost host = new();
    private readonly Scene scene;
    private readonly Material grey = new("grey", new Color(0.5f, 0.5f, 0.5f));

    public PrebuiltChunksTests()
    {
        // Must run on the host before Start is used: the headless test below leaves this call out,
        // and its scene gets no PrebuiltChunks service.
        PrebuiltChunks.DrawnOn(host);
        host.Scenes.Register(0, "test", _ => { });
        host.LoadScene(0);
        scene = host.CurrentScene!;
    }

    public void Dispose() => host.Dispose();

    private MeshRenderer Box(Vector3 pos) =>
        scene.CreateObject("box", pos, Quaternion.Identity).AddComponent(new MeshRenderer { Mesh = MeshPrimitives.Cube(1f), Material = grey, IsStatic = true });

    public static TheoryData<string> Changes => ["none", "added", "moved", "recoloured", "hidden"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_early_merge_is_kept_only_while_the_static_set_is_unchanged(string change)
    {
        MeshRenderer a = Box(new Vector3(10f, 0f, 10f));
        Box(new Vector3(20f, 0f, 30f));
        // The spread copies the renderers into a new collection, so boxes added later do not
        // appear in what Start was given.
        PrebuiltChunks.Start(scene, [.. RenderRegistry.Of(scene).StaticRenderers]);
        switch (change)
        {
            case "added": Box(new Vector3(12f, 0f, 12f)); break;
            case "moved": a.Placement.Position = new Vector3(11f, 0f, 10f); break;
            // Changes the material both boxes share without touching either renderer, yet the
            // early merge must still be dropped.
            case "recoloured": grey.Color = Color.Red; break;
            case "hidden": a.Object.SetActive(false); break;
        }
        RenderRegistry reg = RenderRegistry.Of(scene);
        PrebuiltChunks.Build(scene);
        Assert.Equal(change == "none", PrebuiltChunks.UsedEarly(scene));

        StaticChunk chunk = Assert.Single(PrebuiltChunks.Take(scene, reg.StaticRevision)!);
        // A merge made now from the live renderers is the reference, so a stale position or colour
        // shows up in every changed case.
        StaticChunk fresh = Assert.Single(new StaticChunkBuilder().Build(reg.StaticRenderers));
        Assert.Equal(fresh.Positions, chunk.Positions);
        Assert.Equal(fresh.Colors, chunk.Colors);
        // Chunks are handed over once; a second Take at the same revision yields null.
        Assert.Null(PrebuiltChunks.Take(scene, reg.StaticRevision));
    }

    [Fact]
    public void An_early_merge_never_settled_is_settled_when_the_renderer_takes_it()
    {
        Box(new Vector3(10f, 0f, 10f));
        PrebuiltChunks.Start(scene, [.. RenderRegistry.Of(scene).StaticRenderers]);
        RenderRegistry reg = RenderRegistry.Of(scene);
        // No Build comes between Start and Take here, so Take itself has to finish the pending
        // merge.
        Assert.Single(PrebuiltChunks.Take(scene, reg.StaticRevision)!);
    }

    [Fact]
    public void Without_a_renderer_nothing_is_merged_ahead()
    {
        using var headless = new GameHost();
        headless.Scenes.Register(0, "test", _ => { });
        headless.LoadScene(0);
        Scene s = headless.CurrentScene!;
        s.CreateObject("box").AddComponent(new MeshRenderer { Mesh = MeshPrimitives.Cube(1f), Material = grey, IsStatic = true });
        PrebuiltChunks.Start(s, [.. RenderRegistry.Of(s).StaticRenderers]);
        Assert.Null(s.Services.Get<PrebuiltChunks>());
    }

    [Fact]
    public void Chunks_made_for_an_older_static_set_are_not_handed_out()
    {
        Box(Vector3.Zero);
        PrebuiltChunks.Build(scene);
        int built = RenderRegistry.Of(scene).StaticRevision;
        Box(new Vector3(5f, 0f, 0f));
        // The second box raised a new revision after Build, so asking with the current one finds
        // no match and gives null.
        Assert.Null(PrebuiltChunks.Take(scene, RenderRegistry.Of(scene).StaticRevision));
        Assert.NotEqual(built, RenderRegistry.Of(scene).StaticRevision);
    }
}
