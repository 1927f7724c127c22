/*
 * Holds the shared colours, each parsed from a hex string during static initialisation; the art
 * classes derive shades from them through Tone and transparency through WithAlpha. Static
 * initialisers run from top to bottom, and ToyColors gathers fields declared above it, so it has
 * to stay below them; placed higher, it would collect default values. ParkArt.FlowerBed picks
 * petals from that list by index, so its order and length decide which flower gets which colour.
 */
using Brumbly.Engine.Maths;

namespace Brumbly.Game.Art;

/// <summary>
/// The game's colours, in one place so every picture belongs to the same world: clear saturated
/// toy colours, a soft plum outline instead of black, a warm white.
/// </summary>
public static class Palette
{
    // Sky
    public static readonly Color SkyTop = Color.FromHex("#3FA9F5");
    /// <summary>
    /// The sky colours grow paler towards the horizon. NightArt declares its own SkyTop, so the
    /// bare name there means the night colour and not the one above.
    /// </summary>
    public static readonly Color SkyMiddle = Color.FromHex("#7CC8FA");
    public static readonly Color SkyHorizon = Color.FromHex("#D4F1FF");
    /// <summary>
    /// Equal to White below but a field of its own, so clouds can be retinted without touching
    /// eyes, ticks and highlights.
    /// </summary>
    public static readonly Color CloudWhite = Color.FromHex("#FFFFFF");
    public static readonly Color CloudShade = Color.FromHex("#DCEBFA");
    public static readonly Color CloudOutline = Color.FromHex("#9CC3E8");

    // Sun
    public static readonly Color SunYellow = Color.FromHex("#FFD83A");
    /// <summary>
    /// Also fills the small moon of the sleepy paint and the sun of the sunset paint, so a change
    /// here alters those car textures too.
    /// </summary>
    public static readonly Color SunLight = Color.FromHex("#FFF3A0");
    public static readonly Color SunOrange = Color.FromHex("#FFAA22");

    // Ground
    public static readonly Color GrassLight = Color.FromHex("#9BE15D");
    public static readonly Color Grass = Color.FromHex("#62C83E");
    public static readonly Color GrassDark = Color.FromHex("#3E9F35");
    public static readonly Color HillFar = Color.FromHex("#B5E8A0");
    public static readonly Color HillMiddle = Color.FromHex("#8ED96A");
    public static readonly Color Leaf = Color.FromHex("#4DB848");
    public static readonly Color LeafDark = Color.FromHex("#2F8F3E");
    public static readonly Color Bark = Color.FromHex("#A8683A");
    public static readonly Color Soil = Color.FromHex("#9A6A45");
    public static readonly Color Sand = Color.FromHex("#F6DFA6");
    public static readonly Color SandDark = Color.FromHex("#DDB978");
    public static readonly Color Stone = Color.FromHex("#D9D4CC");
    public static readonly Color StoneDark = Color.FromHex("#A9A299");
    /// <summary>
    /// The pond's gradient ends in this colour and starts from WaterDeep in the middle, so the pair
    /// needs to stay apart in brightness for the water to look deep.
    /// </summary>
    public static readonly Color Water = Color.FromHex("#5AD0F5");
    public static readonly Color WaterDeep = Color.FromHex("#2C9FE0");

    // Toy colours
    public static readonly Color Red = Color.FromHex("#FF4F5A");
    public static readonly Color Orange = Color.FromHex("#FF9A2E");
    public static readonly Color Yellow = Color.FromHex("#FFD23A");
    public static readonly Color Green = Color.FromHex("#4CC94F");
    public static readonly Color Teal = Color.FromHex("#25C6C0");
    public static readonly Color Blue = Color.FromHex("#3D9BF5");
    public static readonly Color Purple = Color.FromHex("#A066F2");
    public static readonly Color Pink = Color.FromHex("#FF78B8");
    public static readonly Color White = Color.FromHex("#FFFFFF");
    public static readonly Color Cream = Color.FromHex("#FFF7E8");

    // Details
    /// <summary>The soft outline every sprite's own darker outline leans towards.</summary>
    public static readonly Color Outline = Color.FromHex("#3E2F5B");
    /// <summary>
    /// Laid on with partial alpha, 0.25 on paint swatches and 0.35 in match slots, as the shade
    /// inside an upper edge.
    /// </summary>
    public static readonly Color Shadow = Color.FromHex("#2A2145");
    public static readonly Color Glass = Color.FromHex("#A8E4FF");
    public static readonly Color GlassDark = Color.FromHex("#5DB6EA");
    public static readonly Color Tyre = Color.FromHex("#3B3A4A");
    public static readonly Color Hub = Color.FromHex("#E6E9F0");
    public static readonly Color Headlight = Color.FromHex("#FFF6C4");
    public static readonly Color TailLight = Color.FromHex("#FF3B4E");
    /// <summary>
    /// Also draws the moon's closed eye and, at 0.75 alpha, the dark opening of the chimney.
    /// </summary>
    public static readonly Color Eye = Color.FromHex("#2D2440");
    public static readonly Color Cheek = Color.FromHex("#FF8FA8");
    public static readonly Color Skin = Color.FromHex("#FFD3AE");

    // Grown-ups' controls: quiet, so they do not invite a toddler's finger.
    public static readonly Color Muted = Color.FromHex("#B9C3D3");
    public static readonly Color MutedDark = Color.FromHex("#8793A8");

    /// <summary>Bright body colours that suit any toy: cars, balloons, bouncing dots.</summary>
    public static IReadOnlyList<Color> ToyColors { get; } = [Red, Orange, Yellow, Green, Teal, Blue, Purple, Pink];
}
