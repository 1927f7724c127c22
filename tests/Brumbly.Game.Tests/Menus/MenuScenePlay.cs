using Brumbly.Engine.Core;
using Brumbly.Engine.Input;
using Brumbly.Engine.Logging;
using Brumbly.Engine.Settings;
using Brumbly.Engine.UI;
using Brumbly.Game.Tests.Support;

namespace Brumbly.Game.Tests.Menus;

/// <summary>A scene of the build list run headless, with a scripted finger that taps on-screen controls by name.</summary>
internal sealed class MenuScenePlay : ScenePlay
{
    public readonly MemorySettingsStore Store;

    public MenuScenePlay(MemoryLogSink log, int scene, MemorySettingsStore? store = null)
        : base(log, scene, new ScriptedInput(), store: store ??= new MemorySettingsStore(), minimumLoadSeconds: 0.5f)
    {
        Store = store;
        Step();
    }

    public GameObject Find(string name) => Host.Roots.SelectMany(Tree).First(o => o.Name == name);

    public static IEnumerable<GameObject> Tree(GameObject root)
    {
        yield return root;
        for (int i = 0; i < root.Transform.ChildCount; i++)
            foreach (var o in Tree(root.Transform.GetChild(i).GameObject)) yield return o;
    }

    public RectF RectOf(string name)
    {
        var obj = Find(name);
        return UIScreen.Of(Host).Layout().First(g => g.GameObject == obj).ScreenRect;
    }

    /// <summary>A quick tap in the middle of the control, then the frames it takes.</summary>
    public void Tap(string name)
    {
        var c = RectOf(name).Center;
        double t = Host.Time.TimeAsDouble + 0.004;
        Finger.Down(t, c.X, c.Y);
        Finger.Up(t + 0.05, c.X, c.Y);
        StepSeconds(0.1);
    }
}
