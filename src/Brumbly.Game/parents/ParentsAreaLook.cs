using Brumbly.Engine.Maths;
using Brumbly.Engine.Rendering;
using Brumbly.Engine.UI;
using Brumbly.Game.Art;
using Brumbly.Game.Pickups;

namespace Brumbly.Game.Parents;

/// <summary>
/// How the grown-ups' panels look: cream cards on a dimmed screen, blue keys, pale tabs and options with
/// the chosen one in yellow, and their pictures, painted once for the whole run.
/// </summary>
internal sealed class ParentsAreaLook
{
    public static readonly Color Ink = Palette.Outline;
    public static readonly Color Dim = new(0.1f, 0.08f, 0.18f, 0.6f);
    public static readonly Color KeyFace = Color.FromHex("#5C8FD6");
    public static readonly Color TabDefault = Color.FromHex("#DCE3EE");
    public static readonly Color TabSelected = Palette.Yellow;

    public static readonly UIBoxStyle Card = new(Palette.Cream, 36f, 4f, Ink.WithAlpha(0.5f));
    public static readonly UIBoxStyle Key = new(KeyFace, 22f, 3f, Tone.Darken(KeyFace, 0.25f));
    public static readonly UIBoxStyle AnswerBox = new(Ink, 24f);
    public static readonly UIBoxStyle Tab = new(TabDefault, 26f, 3f, Ink.WithAlpha(0.35f));
    public static readonly UIBoxStyle Option = new(TabDefault, 20f, 3f, Ink.WithAlpha(0.35f));
    public static readonly UIBoxStyle Wide = new(TabDefault, 24f, 3f, Ink.WithAlpha(0.35f));

    /// <summary>How far a label may shrink to fit its place in a language that runs long, as a share of its size.</summary>
    public const float LeastTextScale = 0.6f;

    public const float CloseButtonSize = 96f;
    public const float CloseButtonInset = 14f;

    public readonly Sprite Gear = Sprite.FromImage("grown-ups gear", ButtonArt.GrownUpsGear(128), 100f);
    public readonly Sprite Close = Sprite.FromImage("close", ParentsArt.Close(160), 100f);
    public readonly Sprite Delete = Sprite.FromImage("delete", ParentsArt.Delete(128), 100f);
    public readonly Sprite Heart = Sprite.FromImage("tab heart", PickupArt.Heart(128), 100f);
    public readonly Sprite Envelope = Sprite.FromImage("tab envelope", ParentsArt.Envelope(128), 100f);
    public readonly Sprite Star = Sprite.FromImage("tab star", PickupArt.Star(128), 100f);
    public readonly Sprite Shield = Sprite.FromImage("privacy shield", ParentsArt.Shield(128), 100f);
    public readonly Sprite Clock = Sprite.FromImage("tab clock", ParentsArt.Clock(128), 100f);
    public readonly Sprite Home = Sprite.FromImage("grown-ups home", ButtonArt.GrownUpsHome(128), 100f);
}
