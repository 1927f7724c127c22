using System.Numerics;
using Brumbly.Engine.Audio;
using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Logging;
using Brumbly.Engine.Platform;
using Brumbly.Engine.Settings;
using Brumbly.Engine.UI;
using Brumbly.Game.Flow;
using Brumbly.Game.Parents;
using Brumbly.Game.Scenes;

namespace Brumbly.Game.Tests.Parents;

/// <summary>
/// The home scene from the build list with a scripted finger that finds the grown-ups' controls where
/// the layout put them, as a grown-up's finger would.
/// </summary>
internal sealed class ParentsPlay
{
    public readonly KeyedInput Input;
    public readonly GameHost Host;
    public const float FrameTime = 1f / 60f;

    /// <summary>A version as long as a real one gets, so the pages' fit is checked with it.</summary>
    public const string Version = "12.34.567";

    public ParentsPlay(MemoryLogSink log, int seed = 1, int width = 1280, int height = 720, IUrlOpener? opener = null, bool promo = false,
        ISettingsStore? store = null, IReadOnlyDictionary<string, int>? runSettings = null, int scene = BuildList.Home, string version = Version,
        string? systemLanguage = null)
    {
        Input = new KeyedInput(width, height);
        Host = new GameHost(new HostOptions
        {
            Scenes = BuildList.Create(), Input = Input, LogSinks = new[] { log }, Seed = seed, UrlOpener = opener,
            Modules = new[] { new GameOptions { Promo = promo, ApplicationVersion = version, SystemLanguage = systemLanguage } },
            SettingsStore = store, RunSettings = runSettings,
        });
        Host.Start(scene);
        Step();
    }

    public ParentGateOpener Corner => Host.FindFirst<ParentGateOpener>()!;
    public UIHoldButton Hold => Corner.GameObject.GetComponent<UIHoldButton>()!;
    public GameObject Gate => Corner.gate!;
    public GameObject Panel => Corner.settingsPanel!;
    public ParentVerification Verification => Gate.GetComponent<ParentVerification>()!;
    public SettingsPanel Settings => Panel.GetComponent<SettingsPanel>()!;
    public UIText Answer => Verification.answer!;
    public UIText Question => Verification.question!;

    public void Step(int frames = 1) => Host.StepFrames(frames, FrameTime);

    public void StepSeconds(double seconds) => Host.StepSeconds(seconds, FrameTime);

    /// <summary>
    /// Half a frame ahead, so the event lies clearly between two frames and the next step takes it:
    /// at 60 frames a second, 8.3 ms from now with the frame at 16.7 ms. A time right on the frame
    /// could miss it by rounding.
    /// </summary>
    private double NextFrame => Host.Time.TimeAsDouble + FrameTime / 2;

    /// <summary>Where the last layout drew an object (screen pixels, y up).</summary>
    public RectF RectOf(GameObject obj)
    {
        var graphics = UIScreen.Of(Host).Layout();
        for (int i = 0; i < graphics.Count; i++)
            if (graphics[i].GameObject == obj) return graphics[i].ScreenRect;
        throw new InvalidOperationException($"'{obj.Name}' is not drawn.");
    }

    /// <summary>
    /// Depth first, and the first match wins. Inactive objects are found too, so pass a parent
    /// where a name may occur more than once.
    /// </summary>
    public GameObject Find(string name, GameObject? under = null)
    {
        var found = FindIn(under?.Transform, name);
        if (found != null) return found;
        throw new InvalidOperationException($"no object '{name}'");
    }

    private GameObject? FindIn(Transform? t, string name)
    {
        // Null means a search from the scene's roots; otherwise the object itself is tested before
        // its children.
        if (t == null)
        {
            foreach (var root in Host.Roots)
                if (FindIn(root.Transform, name) is { } hit) return hit;
            return null;
        }
        if (t.GameObject.Name == name) return t.GameObject;
        for (int i = 0; i < t.ChildCount; i++)
            if (FindIn(t.GetChild(i), name) is { } hit) return hit;
        return null;
    }

    /// <summary>
    /// Press and release each step a frame, so a tap costs two frames and typing a two-digit answer
    /// four, about 0.07 s. Tests with tight times have to count these.
    /// </summary>
    public void Press(Vector2 at) { Input.Script.Down(NextFrame, at.X, at.Y); Step(); }
    public void Release(Vector2 at) { Input.Script.Up(NextFrame, at.X, at.Y); Step(); }

    /// <summary>A quick tap in the middle of an object: pressed in one frame, released in the next.</summary>
    public void Tap(GameObject obj)
    {
        // Taken once, so the release lands on the pressed spot even if the press makes the object
        // move or vanish.
        var c = RectOf(obj).Center;
        Press(c);
        Release(c);
    }

    public void Tap(string name, GameObject? under = null) => Tap(Find(name, under));

    /// <summary>Holds the grown-ups' gear for a time, then lets go.</summary>
    public void HoldCorner(double seconds)
    {
        var c = RectOf(Corner.GameObject).Center;
        Press(c);
        StepSeconds(seconds);
        Release(c);
    }

    public void OpenGate()
    {
        HoldCorner(ParentsArea.CornerHoldSeconds + 0.1);
        Assert.True(Gate.ActiveInHierarchy, "the held corner did not open the gate");
    }

    public void TypeDigit(int digit) => Tap($"Key {digit}", Gate);

    public void Type(string digits)
    {
        // Digits only: the character's distance from '0' gives the number in the key's name, so
        // '7' taps Key 7.
        foreach (var c in digits) TypeDigit(c - '0');
    }

    public void Delete() => Tap("Delete Key", Gate);

    public string RightAnswer => Verification.correctAnswerNum.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A two-digit answer that is not the right one.</summary>
    public string WrongAnswer => Verification.correctAnswerNum == 11 ? "12" : "11";

    /// <summary>The word button showing <paramref name="word"/>, found by its label as a reader finds it.</summary>
    public GameObject WordButton(string word)
    {
        foreach (var label in Verification.wordLabels)
            if (label.Text == word && label.GameObject.ActiveInHierarchy) return label.Transform.Parent!.GameObject;
        throw new InvalidOperationException($"no word button shows '{word}'");
    }

    /// <summary>The two words the instruction names, read off the screen ("Tap CAT, then SUN").</summary>
    public (string First, string Second) AskedWords()
    {
        // The instruction of the language shown, with its two places for words.
        var format = Brumbly.Game.Parents.Languages.GrownUpsTexts.Get(Brumbly.Game.Parents.Languages.GrownUpsLanguage.Of(Host).Current,
            Brumbly.Game.Parents.Languages.GrownUpsTexts.GateInstruction);
        var pattern = "^" + System.Text.RegularExpressions.Regex.Escape(format).Replace(@"\{0}", "(.+)").Replace(@"\{1}", "(.+)") + "$";
        var m = System.Text.RegularExpressions.Regex.Match(Verification.instruction!.Text, pattern);
        Assert.True(m.Success, $"the instruction reads '{Verification.instruction.Text}'");
        return (m.Groups[1].Value, m.Groups[2].Value);
    }

    /// <summary>Reads the instruction and taps its two words in turn.</summary>
    public void TapAskedWords()
    {
        var (first, second) = AskedWords();
        Tap(WordButton(first));
        Tap(WordButton(second));
    }

    /// <summary>After a right sum: the words come a second later and are answered.</summary>
    public void AnswerWords()
    {
        StepSeconds(1.05);
        Assert.True(Verification.AsksWords, "the words were not asked after a right sum");
        TapAskedWords();
    }

    public void OpenPanel()
    {
        OpenGate();
        Type(RightAnswer);
        AnswerWords();
        Step();
        Assert.True(Panel.ActiveInHierarchy, "the right sum and words did not open the panel");
    }

    /// <summary>The names of the clips the device layer is asked to play now: main voices and one-shots.</summary>
    public List<string> Playing()
    {
        var names = new List<string>();
        foreach (var s in AudioWorld.Of(Host).Sources)
        {
            if (s.TryGetMainVoice(out var main)) names.Add(main.Clip.Name);
            for (int i = 0; i < s.OneShotCount; i++) names.Add(s.GetOneShot(i).Clip.Name);
        }
        return names;
    }
}

/// <summary>A scripted pointer plus keys pressed at game times, for the screenshot key.</summary>
internal sealed class KeyedInput : IInputSource
{
    private readonly List<(double Time, Key Key)> _presses = new();
    /// <summary>
    /// Keys pressed in the last poll, to be let go in the next one.
    /// </summary>
    private readonly List<Key> _held = new();

    public KeyedInput(int width, int height) => Script = new ScriptedInput(width, height);

    public ScriptedInput Script { get; }

    public void PressKey(double time, Key key) => _presses.Add((time, key));

    public void Poll(InputState state, double gameTime)
    {
        Script.Poll(state, gameTime);
        // Old keys are released before new ones are pressed, so a key stays down for one poll, and
        // one pressed again right away ends up down.
        foreach (var key in _held) state.SetKey(key, false, false);
        _held.Clear();
        // Runs backwards because RemoveAt moves the later entries down; going forwards would skip
        // the one after each removal.
        for (int i = _presses.Count - 1; i >= 0; i--)
        {
            // The small tolerance lets a press due exactly on a frame count although the summed
            // game time may fall a hair short. Later presses stay in the list.
            if (_presses[i].Time > gameTime + 1e-9) continue;
            state.SetKey(_presses[i].Key, true, true);
            _held.Add(_presses[i].Key);
            _presses.RemoveAt(i);
        }
    }
}
