using Vanter.Content.Scenes;

namespace Vanter.Content.Tests.Scenes;

public class CatalogueTests
{
    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string>();
        foreach (SceneEntry e in Vanter.Content.Scenes.Scenes.Catalogue) names.Add(e.Name);
        return names;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EverySceneLoadsAndRunsSixtyFramesHeadless(string name)
    {
        SceneEntry entry = Vanter.Content.Scenes.Scenes.Find(name)!;
        using TestGame game = TestGame.Loading(entry.Index, Vanter.Content.Scenes.Scenes.RegisterAll, withInput: true);
        game.Frames(60);
        Assert.Equal(entry.Index, game.Scene.Index);
        Assert.True(game.Scene.Objects.Count > 0, $"scene {name} is empty");
    }

    [Fact]
    public void IndexesAndNamesAreUniqueAndTheGameScenesComeFirst()
    {
        var all = Vanter.Content.Scenes.Scenes.Catalogue;
        Assert.Equal(all.Count, all.Select(e => e.Index).Distinct().Count());
        Assert.Equal(all.Count, all.Select(e => e.Name.ToLowerInvariant()).Distinct().Count());
        Assert.Equal((0, 1), (all[0].Index, all[1].Index));
    }
}
