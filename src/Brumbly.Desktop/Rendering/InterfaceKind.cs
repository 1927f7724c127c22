namespace Brumbly.Desktop.Rendering;

/// <summary>What an interface draw item is.</summary>
internal enum InterfaceKind : byte
{
    Image,
    Text,

    /// <summary>A graphic no painter draws; it still counts as live where it lies.</summary>
    Other,
}
