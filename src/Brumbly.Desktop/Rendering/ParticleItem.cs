using System.Numerics;
using EngineColor = Brumbly.Engine.Maths.Color;

namespace Brumbly.Desktop.Rendering;

/// <summary>
/// One live particle as it is drawn: world position, (orthographic views) its place in Raylib pixels,
/// its size in world units, colour and turn in degrees, as of this frame.
/// </summary>
internal record struct ParticleItem(Vector3 Position, Vector2 Pixel, float Size, EngineColor Color, float Rotation);
