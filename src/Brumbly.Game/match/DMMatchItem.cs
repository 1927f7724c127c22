using Brumbly.Engine.Core;
using Brumbly.Engine.Rendering;

namespace Brumbly.Game.Match;

/// <summary>A piece of the match board: its shape, and whether it has found its slot yet.</summary>
public sealed class DMMatchItem : Component
{
    public MatchShape matchShape;

    /// <summary>The piece's picture, kept with the template for the scene; the game reads the renderer's.</summary>
    public Sprite? sprite;

    /// <summary>Set the first time the piece settles in a slot of its shape; never cleared.</summary>
    public bool IsMatched;

    public GameObject thisGO => GameObject;
}
