namespace Brumbly.Desktop.Tests.Window;

/// <summary>
/// Tests that type keys, move the pointer or fence it through the X server act on the whole display,
/// so they run one at a time and apart from everything else.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedDesktop
{
    public const string Name = "Shared X desktop";
}
