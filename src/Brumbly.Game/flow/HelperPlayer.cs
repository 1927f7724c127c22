using Brumbly.Engine.Core;
using Brumbly.Engine.Input;

namespace Brumbly.Game.Flow;

/// <summary>
/// Where a minigame's built-in player plays: the whole scripted pointer in an autoplayed run, and
/// otherwise, when the pointer is a real one with a helper's script under it, that script once nobody
/// has touched for <see cref="IdleSeconds"/> (a touch takes the pointer straight back).
/// </summary>
public static class HelperPlayer
{
    public const float IdleSeconds = 20f;

    /// <summary>The script to play through now, or null to leave the pointer alone.</summary>
    /// <param name="startedAt">When the player started, so a fresh scene waits its idle spell too.</param>
    public static ScriptedInput? Script(GameHost host, double startedAt)
    {
        if (GameOptions.Of(host).Autoplay) return host.InputScript;
        var assist = host.InputAssist;
        if (assist == null) return null;
        double now = host.Time.TimeAsDouble;
        return now - startedAt >= IdleSeconds && now - assist.LastPlayerTouch >= IdleSeconds ? assist.Assist : null;
    }

    /// <summary>How many times longer the player rests between its moves: 1 in an autoplayed run, more as a
    /// helper, which plays gently, with a child's pauses, rather than as fast as it can.</summary>
    public static float RestPace(GameHost host) => GameOptions.Of(host).Autoplay ? 1f : 2f;

    /// <summary>Whatever script the player may have pressed through, for letting go on the way out.</summary>
    public static ScriptedInput? AnyScript(GameHost host) =>
        GameOptions.Of(host).Autoplay ? host.InputScript : host.InputAssist?.Assist;
}
