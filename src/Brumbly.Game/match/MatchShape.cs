namespace Brumbly.Game.Match;

/// <summary>The shapes of the match board's pieces and slots.</summary>
public enum MatchShape
{
    Circle = 0,
    Square = 1,
    Triangle = 2,
}
