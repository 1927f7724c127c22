using System.Numerics;

namespace Brumbly.Desktop.Rendering;

/// <summary>One point of a line: where it is in the world, and (orthographic views) where it lands in Raylib pixels.</summary>
internal record struct LinePoint(Vector3 World, Vector2 Pixel);
