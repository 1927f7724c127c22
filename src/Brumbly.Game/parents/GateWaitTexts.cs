using System.Globalization;

namespace Brumbly.Game.Parents;

/// <summary>The resting gate's words, made once for each second so the countdown allocates nothing.</summary>
internal static class GateWaitTexts
{
    private const int Longest = 600;
    private static readonly string?[] Texts = new string?[Longest + 1];

    public static string For(int seconds)
    {
        int s = Math.Clamp(seconds, 0, Longest);
        return Texts[s] ??= "Too many tries. Please wait " + s.ToString(CultureInfo.InvariantCulture) + " s";
    }
}
