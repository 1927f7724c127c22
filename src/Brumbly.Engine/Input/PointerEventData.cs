using System.Numerics;
using Brumbly.Engine.Core;

namespace Brumbly.Engine.Input;

/// <summary>One instance per host, refilled for every pointer event: do not keep it.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in pixels from the bottom-left.</summary>
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object the press went down on.</summary>
    public GameObject? Pressed { get; internal set; }

    /// <summary>The object under the pointer now (for an up: where the release happened).</summary>
    public GameObject? Current { get; internal set; }
}
