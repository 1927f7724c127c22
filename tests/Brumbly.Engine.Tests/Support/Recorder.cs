using Brumbly.Engine.Core;

namespace Brumbly.Engine.Tests.Support;

/// <summary>A component that writes every callback it gets into a shared list, as "name:Callback".</summary>
public sealed class Recorder : Component, IFrameStep, IPhysicsStep, ILateStep
{
    // The list is the test's, not the component's: held through a journal object, which copies share
    // (a copy gets its own lists), so a copy made from a template records into the same list.
    private Journal _journal = new(new List<string>());

    public List<string> Log
    {
        get => _journal.Lines;
        set => _journal = new Journal(value);
    }

    private sealed record Journal(List<string> Lines);
    public string Label = "";
    public Action<Recorder>? OnUpdateAction;
    public Action<Recorder>? OnStartAction;

    private void Add(string what) => Log.Add($"{Label}:{what}");

    protected override void OnCreated() => Add("Created");
    protected override void OnEnabled() => Add("Enabled");
    protected override void OnStart()
    {
        Add("Start");
        OnStartAction?.Invoke(this);
    }
    protected override void OnDisabled() => Add("Disabled");
    protected override void OnDestroyed() => Add("Destroyed");

    public void OnUpdate()
    {
        Add("Update");
        OnUpdateAction?.Invoke(this);
    }

    /// <summary>Physics steps depend on frame times; most tests leave them out of the record.</summary>
    public bool RecordPhysics;

    public void OnPhysicsStep()
    {
        if (RecordPhysics) Add("Physics");
    }
    public void OnLateUpdate() => Add("Late");
}
