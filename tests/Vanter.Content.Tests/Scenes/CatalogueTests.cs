/*
 * Holds the scene catalogue to its promises: each entry loads and runs without a window, indexes
 * and names are unique, and the README lists the same scenes in the same order.
 */
using System.Text.RegularExpressions;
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
        // Lower-cased first, so two names that differ only in case count as duplicates.
        Assert.Equal(all.Count, all.Select(e => e.Name.ToLowerInvariant()).Distinct().Count());
        Assert.Equal((0, 1), (all[0].Index, all[1].Index));
    }

    [Fact]
    public void TheReadmesSceneListNamesEveryCatalogueEntryByItsIndex()
    {
        string readme = RepoFiles.Readme();
        int start = readme.IndexOf("\nScenes: ", StringComparison.Ordinal);
        Assert.True(start >= 0, "the README has no scene list");
        // The list ends where the next paragraph begins; if either of these README phrases is
        // reworded, the test fails.
        string list = readme[start..readme.IndexOf("\nIn the city", start, StringComparison.Ordinal)];
        // Finds a number, a space and a lower-case name between backquotes. A name with a digit,
        // capital or hyphen is not matched and would be missing from the comparison.
        var listed = Regex.Matches(list, @"`(\d+) ([a-z]+)`").Select(m => $"{m.Groups[1].Value} {m.Groups[2].Value}");
        var catalogue = Vanter.Content.Scenes.Scenes.Catalogue.Select(e => $"{e.Index} {e.Name}");
        Assert.Equal(catalogue, listed);
    }
}
