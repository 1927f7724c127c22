using System.Numerics;
using Brumbly.Engine.Core;

namespace Brumbly.Engine.Input;

/// <summary>
/// A host module that can say which object lies under a screen point. Testers are asked in rising
/// <see cref="PointerPriority"/>; on-screen controls come before 2D colliders.
/// </summary>
public interface IPointerHitTester
{
    int PointerPriority { get; }
    GameObject? HitTest(Vector2 screenPixels);
}
