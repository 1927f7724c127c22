using System.Numerics;

namespace Brumbly.Game.Flow;

/// <summary>
/// What an idle hint shows, in screen pixels: a press at <see cref="From"/>, or a drag from it to
/// <see cref="To"/>. A gesture that is not <see cref="Shown"/> hides the hint (nothing to point at now).
/// </summary>
public readonly record struct HintGesture(bool Shown, Vector2 From, Vector2 To, bool Drag)
{
    public static HintGesture None => default;

    public static HintGesture Press(Vector2 at) => new(true, at, at, false);

    public static HintGesture DragFromTo(Vector2 from, Vector2 to) => new(true, from, to, true);
}
