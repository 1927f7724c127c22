using Brumbly.Engine.Core;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.UI;

namespace Brumbly.Game.Cars;

/// <summary>
/// On a car picture: paints its sprite before the car's first frame on show and hands it to the
/// object's image or sprite renderer. A car that stays hidden never starts, so it is never painted.
/// </summary>
public sealed class SpriteOnShow : Component
{
    public Func<Sprite>? sprite;

    protected override void OnStart()
    {
        if (sprite == null) return;
        if (GameObject.GetComponent<UIImage>() is { } image) image.Sprite ??= sprite();
        else if (GameObject.GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite ??= sprite();
    }
}
