using Vanter.Engine.Input;

namespace Vanter.Engine.Tests.Input;

public class BindingsDocumentationTests
{
    [Fact]
    public void ReadmeShowsTheBindingsTableAsItIs()
    {
        string? dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "Vanter.sln"))) dir = Path.GetDirectoryName(dir);
        Assert.NotNull(dir);
        string readme = File.ReadAllText(Path.Combine(dir, "README.md")).ReplaceLineEndings("\n");
        Assert.Contains(InputBindings.ToMarkdown(InputBindings.Default), readme);
    }

    [Fact]
    public void EveryBindingFeedsAKnownControl()
    {
        foreach (InputBinding b in InputBindings.Default)
            Assert.True(VirtualControls.IsAxis(b.Control) || VirtualControls.IsButton(b.Control), b.Control);
    }
}
