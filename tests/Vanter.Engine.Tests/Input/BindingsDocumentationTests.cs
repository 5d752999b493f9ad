/*
 * Keeps the default input bindings in step with the rest: the readme must contain their generated
 * markdown table verbatim, and each binding must name a known virtual control.
 */
using Vanter.Engine.Input;

namespace Vanter.Engine.Tests.Input;

public class BindingsDocumentationTests
{
    [Fact]
    public void ReadmeShowsTheBindingsTableAsItIs()
    {
        string readme = RepoFiles.Readme();
        Assert.Contains(InputBindings.ToMarkdown(InputBindings.Default), readme);
    }

    [Fact]
    public void EveryBindingFeedsAKnownControl()
    {
        foreach (InputBinding b in InputBindings.Default)
            Assert.True(VirtualControls.IsAxis(b.Control) || VirtualControls.IsButton(b.Control), b.Control);
    }
}
