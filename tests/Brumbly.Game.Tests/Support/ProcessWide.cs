namespace Brumbly.Game.Tests.Support;

/// <summary>
/// Tests that measure something the whole process shares (the heap) run in this collection, alone,
/// after the parallel ones; every other game test has a host of its own and runs in parallel.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "Process-wide";
}
