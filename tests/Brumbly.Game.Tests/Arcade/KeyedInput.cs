using Brumbly.Engine.Input;

namespace Brumbly.Game.Tests.Arcade;

/// <summary>A scripted finger plus keys held by the test.</summary>
internal sealed class KeyedInput : IInputSource
{
    public readonly ScriptedInput Pointer = new();
    public readonly HashSet<Key> Held = new();

    public void Poll(InputState state, double gameTime)
    {
        Pointer.Poll(state, gameTime);
        for (var k = Key.None + 1; k < Key.Count; k++) state.SetKey(k, Held.Contains(k), false);
    }
}
