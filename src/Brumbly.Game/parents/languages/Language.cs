using System.Globalization;

namespace Brumbly.Game.Parents.Languages;

/// <summary>A language the grown-ups' pages are written in: its culture code and the direction of its script.</summary>
public sealed record Language(string Code, bool RightToLeft = false)
{
    /// <summary>The culture its catalogue is found under (the game runs without culture data, so only the name counts).</summary>
    public CultureInfo Culture { get; } = CultureInfo.GetCultureInfo(Code);
}
