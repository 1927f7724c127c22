namespace Brumbly.Engine.UI;

/// <summary>
/// A component that scales how its object and the object's children are laid out, drawn and hit,
/// about the rectangle's pivot and on top of the object's own scale (a held button shrinks a little).
/// The layout asks only this, so it knows no widget.
/// </summary>
public interface IUIVisualScale
{
    /// <summary>The extra scale now; 1 when it does not apply.</summary>
    float VisualScale { get; }
}
