namespace Brumbly.Game.Parents.Languages;

/// <summary>A part of the grown-ups' pages that changes with their language: a text, a mirrored row.</summary>
public interface IFollowsLanguage
{
    void Follow(Language language);
}
