using Brumbly.Engine.Core;
using Brumbly.Engine.UI;

namespace Brumbly.Game.Parents.Languages;

/// <summary>
/// Mirrors its object's place and layout for a right-to-left language: its rectangle across its parent,
/// its row of cells from the right, its label's alignment and order.
/// </summary>
public sealed class FollowsDirection : Component, IFollowsLanguage
{
    protected override void OnEnabled() => GrownUpsLanguage.Of(Host).SignIn(this);

    protected override void OnDisabled() => GrownUpsLanguage.Of(Host).SignOut(this);

    public void Follow(Language language)
    {
        bool rtl = language.RightToLeft;
        if (GameObject.GetComponent<UIRect>() is { } rect) rect.MirrorX = rtl;
        if (GameObject.GetComponent<UIGrid>() is { } grid) grid.RightToLeft = rtl;
        if (GameObject.GetComponent<UIText>() is { } text) text.RightToLeft = rtl;
    }

    public static GameObject On(GameObject obj)
    {
        obj.AddComponent<FollowsDirection>();
        return obj;
    }
}
