using Brumbly.Engine.Core;

namespace Brumbly.Game.Match;

/// <summary>A slot of the match board: the shape it accepts.</summary>
public sealed class DMPlacement : Component
{
    /// <summary>The tag on a slot's object, by which a dropped piece knows it.</summary>
    public const string SlotTag = "DMPlacement";

    public MatchShape matchShape;

    public GameObject thisGO => GameObject;
}
