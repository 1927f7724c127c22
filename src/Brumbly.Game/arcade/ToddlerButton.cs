namespace Brumbly.Game.Arcade;

/// <summary>Which of the two drive buttons a control is.</summary>
public enum ToddlerButton
{
    Go = 0,
    Reverse = 1,
}
