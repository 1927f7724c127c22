/*
 * Tells Tween.Apply which property of the target receives the interpolated value.
 */
namespace Brumbly.Engine.Tweening;

internal enum TweenKind
{
    Position,
    Scale,
    AnchoredX,
}
