namespace Brumbly.Game.Tests.Support;

/// <summary>
/// Tests that measure something the whole process shares run in this collection, alone, after the
/// parallel ones: the heap, and a scene's frame allocations (which also catch the process's one-time
/// costs that other tests set off). Every other game test has a host of its own and runs in parallel.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "Process-wide";
}
