using Brumbly.Engine.Platform;

namespace Brumbly.Game.Parents;

/// <summary>
/// The gate's second question, the one random hands cannot answer: the word buttons show
/// <see cref="ButtonCount"/> different words in a new order each time, and the instruction names two of
/// them to tap in turn ("Tap CAT, then SUN"). The words here name them; the grown-ups' catalogues
/// give them in each language (<see cref="Languages.GrownUpsTexts.GateWord"/>). A grown-up reads it in a moment; a child who cannot read
/// hits the pair about once in thirty tries, and taps on one spot, however many, never hit two
/// different buttons.
/// </summary>
public sealed class GateWordQuestion
{
    public const int ButtonCount = 6;

    /// <summary>Short, plain words that look unlike one another.</summary>
    public static readonly string[] Words = ["CAT", "SUN", "BOAT", "TREE", "FISH", "MOON", "DOG", "HAT", "KEY", "BELL", "RAIN", "LAMP"];

    private readonly int[] _shown = new int[ButtonCount];
    private int _first, _second, _tapped;

    public enum Answer { Next, Right, Wrong }

    /// <summary>The word on button <paramref name="button"/>, by its name in <see cref="Words"/>.</summary>
    public string WordOn(int button) => Words[_shown[button]];

    /// <summary>The buttons to tap, in order.</summary>
    public (int First, int Second) Sequence => (_first, _second);

    /// <summary>Draws new words, a new order and a new pair.</summary>
    public void Ask(RandomSource random)
    {
        // A partial shuffle of the word list: the first ButtonCount entries are the words shown.
        Span<int> order = stackalloc int[Words.Length];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        for (int i = 0; i < ButtonCount; i++)
        {
            int j = random.Range(i, order.Length);
            (order[i], order[j]) = (order[j], order[i]);
            _shown[i] = order[i];
        }
        _first = random.Range(0, ButtonCount);
        _second = random.Range(0, ButtonCount - 1);
        if (_second >= _first) _second++;
        _tapped = 0;
    }

    /// <summary>One tap on button <paramref name="button"/>: the next of the pair, the whole pair, or a wrong one.</summary>
    public Answer Tap(int button)
    {
        int expected = _tapped == 0 ? _first : _second;
        if (button != expected) return Answer.Wrong;
        return ++_tapped == 2 ? Answer.Right : Answer.Next;
    }
}
