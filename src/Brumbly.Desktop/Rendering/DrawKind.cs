namespace Brumbly.Desktop.Rendering;

/// <summary>What a world draw item is: which painter draws it and which of its fields it reads.</summary>
internal enum DrawKind : byte
{
    Sprite,
    Line,
    Particles,
    Mesh,

    /// <summary>A renderer no painter knows: draws nothing, but may change at any time.</summary>
    Other,
}
