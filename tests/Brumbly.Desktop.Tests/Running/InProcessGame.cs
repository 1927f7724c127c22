namespace Brumbly.Desktop.Tests.Running;

/// <summary>
/// Tests that run the game's scenes inside the test process run one after another, with nothing else
/// beside them: the game's event buses are static, so another test's host ending a session would end
/// theirs too (the goodnight scene then went on into a minigame).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessGame
{
    public const string Name = "In-process game";
}
