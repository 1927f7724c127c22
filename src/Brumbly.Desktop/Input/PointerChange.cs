namespace Brumbly.Desktop.Input;

/// <summary>What the pointer did since the last frame.</summary>
internal enum PointerChange
{
    None,
    Press,
    Release,

    /// <summary>A press and its release, both inside the last frame.</summary>
    Tap,
}
