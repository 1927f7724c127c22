using System.Numerics;

namespace Brumbly.Engine.Animation;

/// <summary>A value at a time of a clip, in seconds from its start.</summary>
public readonly record struct Keyframe(float Time, Vector3 Value);
