namespace Brumbly.Desktop.Tests.Window;

/// <summary>Tests that open a Raylib window inside the test process run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessWindow
{
    public const string Name = "In-process window";
}
