using System.Numerics;

namespace Brumbly.Engine.Input;

/// <summary>A pointer event at a game time, pixels from the bottom-left.</summary>
public readonly record struct ScriptedInputEvent(double Time, InputEventKind Kind, Vector2 Position);
