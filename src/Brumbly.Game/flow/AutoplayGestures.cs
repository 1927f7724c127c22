using System.Numerics;
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.UI;

namespace Brumbly.Game.Flow;

/// <summary>
/// What the built-in players need to play through the same pointer a child uses: where things are on
/// the screen, and a drag written into the input script.
/// </summary>
public static class AutoplayGestures
{
    /// <summary>The pixel a world point is drawn at by <paramref name="camera"/>.</summary>
    public static Vector2 OnScreen(Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The middle of an on-screen control; false while it is not laid out on the screen.</summary>
    public static bool TryCentreOf(GameHost host, GameObject control, out Vector2 centre)
    {
        var graphics = UIScreen.Of(host).Layout();
        for (int i = 0; i < graphics.Count; i++)
        {
            if (graphics[i].GameObject != control) continue;
            centre = graphics[i].ScreenRect.Center;
            return true;
        }
        centre = default;
        return false;
    }

    /// <summary>
    /// A press at <paramref name="from"/> at <paramref name="start"/>, a drag in <paramref name="moves"/>
    /// even steps to <paramref name="to"/> over <paramref name="seconds"/>, and the lift there a moment later.
    /// </summary>
    public static void Drag(ScriptedInput script, double start, Vector2 from, Vector2 to, float seconds, int moves)
    {
        script.Down(start, from.X, from.Y);
        for (int i = 1; i <= moves; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)moves);
            script.Move(start + seconds * i / moves, p.X, p.Y);
        }
        script.Up(start + seconds + 0.02, to.X, to.Y);
    }
}
