namespace Brumbly.Game.Events;

/// <summary>An event of a bus seen from outside: its name and how many listen, for checks and logs.</summary>
public interface IEventSlot
{
    string Name { get; }
    int Count { get; }
}
