namespace Vanter.Engine.Core;

/// <summary>Components in the order they were made; creation indices are unique, so an unstable sort gives the one order.</summary>
internal sealed class CreationOrder : IComparer<Component>
{
    public static readonly CreationOrder Instance = new();

    public int Compare(Component? a, Component? b) => a!.CreationIndex.CompareTo(b!.CreationIndex);
}
