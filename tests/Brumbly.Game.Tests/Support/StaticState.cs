/*
 * Works by reflection on the static events and singleton holders: Reset sets their fields to null,
 * and the counting methods read the invocation lists from the same event fields.
 */
using System.Reflection;
using Brumbly.Game.Audio;
using Brumbly.Game.Events;
using Brumbly.Game.Fx;
using Brumbly.Game.Match;

namespace Brumbly.Game.Tests.Support;

/// <summary>Reads and empties the static bus lists and singletons, so every test starts clean.</summary>
public static class StaticState
{
    /// <summary>
    /// Only buses listed here are counted and emptied, so a new static bus has to be added.
    /// </summary>
    private static readonly Type[] Buses = { typeof(MinigameEvents), typeof(AudioEvents), typeof(CustomizationEvents), typeof(DriveAndMatchEvents) };

    public static int Subscribers(Type bus, string eventName)
    {
        // An event declared without accessors keeps its delegate in a private static field of the
        // same name; that field is null while nobody subscribes, hence the 0 below.
        var field = bus.GetField(eventName, BindingFlags.Static | BindingFlags.NonPublic)!;
        return (field.GetValue(null) as Delegate)?.GetInvocationList().Length ?? 0;
    }

    public static int TotalSubscribers()
    {
        int n = 0;
        foreach (var bus in Buses)
            foreach (var e in bus.GetEvents(BindingFlags.Static | BindingFlags.Public))
                n += Subscribers(bus, e.Name);
        return n;
    }

    public static void Reset()
    {
        foreach (var bus in Buses)
            foreach (var e in bus.GetEvents(BindingFlags.Static | BindingFlags.Public))
                bus.GetField(e.Name, BindingFlags.Static | BindingFlags.NonPublic)!.SetValue(null, null);
        typeof(SFXManager).GetProperty(nameof(SFXManager.Instance))!.SetValue(null, null);
        ParticleFXManager.Instance = null;
        typeof(DriveAndMatchGameManager).GetField("_instance", BindingFlags.Static | BindingFlags.NonPublic)!.SetValue(null, null);
    }
}
