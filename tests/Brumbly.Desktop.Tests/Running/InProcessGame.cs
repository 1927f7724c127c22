namespace Brumbly.Desktop.Tests.Running;

/// <summary>
/// Tests that play scenes inside the test process run apart from each other: the game's event buses
/// and singletons are static, so two games at once would answer each other's sound and flow events.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessGame
{
    public const string Name = "In-process game";
}
