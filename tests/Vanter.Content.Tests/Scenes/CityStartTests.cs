using Vanter.Content.City;
using Vanter.Content.Combat;
using Vanter.Content.Hero;
using Vanter.Content.Rig;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using Vanter.Engine.Storage;
using Vanter.Game;

namespace Vanter.Content.Tests.Scenes;

/// <summary>
/// The city's start makes pieces ahead of time on other threads; each must come out as if it had been made in place,
/// and what the first frame does must not throw away the static chunks merged as the city built.
/// </summary>
public class CityStartTests
{
    private static Color[] BodyColours(Scene scene, string rootName)
    {
        SceneObject root = scene.FindObject(rootName)!;
        var colours = new List<Color>();
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (MeshRenderer r in renderers) colours.AddRange(r.Mesh!.Colors);
        return [.. colours];
    }

    [Fact]
    public void Thug_kits_made_beforehand_dress_every_member_as_he_is_dressed_in_place()
    {
        CityData city = CityGenerator.Generate(1);
        using var made = new TestGame(s => EnemySpawner.Spawn(s, city, ThugKit.StartFor(city)));
        using var inPlace = new TestGame(s => EnemySpawner.Spawn(s, city));
        Assert.True(city.EnemyGroups.Count > 3);
        foreach (EnemyGroup g in city.EnemyGroups)
            for (int i = 0; i < g.Members.Length; i++)
                Assert.Equal(BodyColours(inPlace.Scene, g.MemberName(i)), BodyColours(made.Scene, g.MemberName(i)));
    }

    [Fact]
    public void A_hero_kit_made_beforehand_gives_every_suit_its_own_body_and_picture()
    {
        CityData city = CityGenerator.Generate(1);
        HeroKit kit = HeroKit.Make();
        using var made = new TestGame(s => HeroSpawner.Spawn(s, city, Task.FromResult(kit)));
        using var inPlace = new TestGame(s => HeroSpawner.Spawn(s, city));
        foreach (SuitLook look in Content.Suits.SuitLooks.All)
        {
            Assert.Equal(BodyColours(inPlace.Scene, look.Name), BodyColours(made.Scene, look.Name));
            string picture = "suits/" + look.Name;
            Assert.Equal(TextureLibrary.Of(inPlace.Host).Get(picture)!.Rgba, TextureLibrary.Of(made.Host).Get(picture)!.Rgba);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_frame_leaves_the_static_set_as_the_build_left_it(bool lowPoly)
    {
        using var game = TestGame.Loading(Vanter.Content.Scenes.Scenes.City, Vanter.Content.Scenes.Scenes.RegisterAll,
            setup: h =>
            {
                h.Store.SetBool(SettingsKeys.LowpolyMode, lowPoly);
                PrebuiltChunks.DrawnOn(h);
            });
        RenderRegistry reg = RenderRegistry.Of(game.Scene);
        int built = reg.StaticRevision;
        // The merge the city started on a worker thread as it built still fits the finished scene, and is what a
        // fresh merge of it gives.
        PrebuiltChunks.Build(game.Scene);
        Assert.True(PrebuiltChunks.UsedEarly(game.Scene));
        game.Frames(2);
        Assert.Equal(built, reg.StaticRevision);
        List<StaticChunk> kept = PrebuiltChunks.Take(game.Scene, reg.StaticRevision)!;
        List<StaticChunk> fresh = new StaticChunkBuilder().Build(reg.StaticRenderers);
        Assert.Equal(fresh.Count, kept.Count);
        for (int i = 0; i < fresh.Count; i++)
        {
            Assert.Equal(fresh[i].Positions, kept[i].Positions);
            Assert.Equal(fresh[i].Colors, kept[i].Colors);
            Assert.Equal(fresh[i].Indices, kept[i].Indices);
        }
        Assert.Equal(lowPoly, game.Scene.FindObject("Low Poly")!.ActiveSelf);
    }
}
