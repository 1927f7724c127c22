using System.Numerics;
using Brumbly.Engine.Input;

namespace Brumbly.Game.Toddlers;

/// <summary>
/// What every built-in toddler shares: the screen it plays on, the script of pointer events it fills
/// one act at a time on game time, and its counts. What a toddler does with its hands is its own
/// (<see cref="Plan"/>), so the models stay apart.
/// </summary>
public abstract class ScriptedToddler : IInputSource
{
    protected readonly ScriptedInput Script;

    /// <summary>Game time from which the next act may be planned, once the script has played out.</summary>
    protected double ReadyAt;

    protected ScriptedToddler(int screenWidth, int screenHeight) => Script = new ScriptedInput(screenWidth, screenHeight);

    /// <summary>The window's size in pixels; the window runner keeps it current.</summary>
    public int ScreenWidth
    {
        get => Script.ScreenWidth;
        set => Script.ScreenWidth = Math.Max(1, value);
    }

    public int ScreenHeight
    {
        get => Script.ScreenHeight;
        set => Script.ScreenHeight = Math.Max(1, value);
    }

    /// <summary>Acts played so far.</summary>
    public long Acts { get; private set; }

    /// <summary>Presses made so far.</summary>
    public long Presses { get; private set; }

    public void Poll(InputState state, double gameTime)
    {
        if (Script.Pending == 0 && gameTime >= ReadyAt)
        {
            Acts++;
            Plan(gameTime);
        }
        Script.Poll(state, gameTime);
    }

    /// <summary>Writes the next act into the script, from <paramref name="now"/> on, and sets <see cref="ReadyAt"/>.</summary>
    protected abstract void Plan(double now);

    /// <summary>A finger comes down: counted, then scripted.</summary>
    protected void Press(double t, Vector2 at)
    {
        Presses++;
        Script.Down(t, at.X, at.Y);
    }
}
