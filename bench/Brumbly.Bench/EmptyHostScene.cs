using Brumbly.Engine.Core;

namespace Brumbly.Bench;

/// <summary>A host frame with nothing in it: the frame loop's own share of the host's cost.</summary>
public sealed class EmptyHostScene : IStepper
{
    private readonly GameHost _host = new();

    public string Name => "empty host frame";

    public void StepOnce() => _host.Step(PileLayout.Step);
}
