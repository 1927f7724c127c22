/*
 * Names the curves that EaseCurves.Evaluate can apply to a pass's fraction.
 */
namespace Brumbly.Engine.Tweening;

public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    OutQuad,
    OutBack,
    OutBounce,
}
