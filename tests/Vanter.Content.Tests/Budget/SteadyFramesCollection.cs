namespace Vanter.Content.Tests.Budget;

/// <summary>
/// Frame-by-frame allocation counts run on their own: with other city tests running alongside in the process, a frame
/// here now and then counted a few kilobytes that running alone it never allocates.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SteadyFramesCollection
{
    public const string Name = "Steady frames";
}
