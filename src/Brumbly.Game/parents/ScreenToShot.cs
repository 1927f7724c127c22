using System.Globalization;
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;

namespace Brumbly.Game.Parents;

/// <summary>
/// For pictures of the game: Space saves the screen as "Brumbly N.png", N the whole seconds of game
/// time. A second press within the same second would give the same name: it writes nothing and says so,
/// and the capture itself never replaces a file that is already there.
/// </summary>
public sealed class ScreenToShot : Component, IFrameStep
{
    private long _lastSecond = -1;
    private string _lastName = "";

    public void OnUpdate()
    {
        if (!Host.Input.KeyWentDown(Key.Space)) return;
        long second = (long)Math.Truncate(Host.Time.TimeAsDouble);
        if (second == _lastSecond)
        {
            Host.Log.Info($"Screenshot '{_lastName}' was taken this second; not taken again.");
            return;
        }
        _lastSecond = second;
        _lastName = "Brumbly " + second.ToString(CultureInfo.InvariantCulture) + ".png";
        Host.Rendering.RequestCapture(_lastName, keepExisting: true);
    }
}
