namespace Brumbly.Engine.Core;

/// <summary>
/// Components that opted into one kind of step. Entries are appended when a component goes live and
/// removed lazily (skipped while not live, dropped at the end of the frame), so a list can be walked
/// while callbacks add or remove components. The list knows how its steps are called, so the host
/// walks every kind of step with one loop.
/// </summary>
internal sealed class StepList<T> where T : class
{
    private Component[] _owners = new Component[64];
    private T[] _steps = new T[64];
    private readonly StepKinds _kind;

    /// <param name="call">Calls one step with the step's time; a static lambda, so it is made once.</param>
    /// <param name="afterStart">Whether a component is stepped only once its start has run.</param>
    public StepList(StepKinds kind, Action<T, float> call, bool afterStart)
    {
        _kind = kind;
        Call = call;
        AfterStart = afterStart;
    }

    public Action<T, float> Call { get; }
    public bool AfterStart { get; }

    public int Count { get; private set; }

    public Component OwnerAt(int i) => _owners[i];
    public T StepAt(int i) => _steps[i];

    public void Add(Component owner, T step)
    {
        if ((owner.State.Listed & _kind) != 0) return;
        owner.State.Listed |= _kind;
        if (Count == _owners.Length)
        {
            Array.Resize(ref _owners, Count * 2);
            Array.Resize(ref _steps, Count * 2);
        }
        _owners[Count] = owner;
        _steps[Count] = step;
        Count++;
    }

    public void Compact()
    {
        int w = 0;
        for (int r = 0; r < Count; r++)
        {
            var owner = _owners[r];
            if (owner.State.Live)
            {
                _owners[w] = owner;
                _steps[w] = _steps[r];
                w++;
            }
            else owner.State.Listed &= ~_kind;
        }
        Array.Clear(_owners, w, Count - w);
        Array.Clear(_steps, w, Count - w);
        Count = w;
    }

    public void Clear()
    {
        for (int i = 0; i < Count; i++) _owners[i].State.Listed &= ~_kind;
        Array.Clear(_owners, 0, Count);
        Array.Clear(_steps, 0, Count);
        Count = 0;
    }
}
