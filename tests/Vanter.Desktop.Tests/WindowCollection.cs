namespace Vanter.Desktop.Tests;

/// <summary>Tests that open the one raylib window a process may have run one after another.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
