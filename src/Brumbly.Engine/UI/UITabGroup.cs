using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;

namespace Brumbly.Engine.UI;

/// <summary>
/// A row of tabs, each a picture and the page it shows. Choosing one colours its picture with
/// <see cref="SelectedColor"/> and the others with <see cref="DefaultColor"/>, shows its page and hides
/// the others' pages. A tab may have no page (it then only stands out). The group keeps its choice while
/// hidden, so a panel opened again shows the tab last chosen.
/// </summary>
public sealed class UITabGroup : Component
{
    private List<Tab> _tabs = new();

    public Color DefaultColor { get; set; } = Color.White;
    public Color SelectedColor { get; set; } = Color.White;

    /// <summary>The tab chosen last, or -1 before any.</summary>
    public int Selected { get; private set; } = -1;

    public int Count => _tabs.Count;

    /// <summary>Adds a tab and returns its index.</summary>
    public int Add(UIImage? image, GameObject? page)
    {
        _tabs.Add(new Tab(image, page));
        return _tabs.Count - 1;
    }

    public UIImage? ImageOf(int index) => _tabs[index].Image;

    public GameObject? PageOf(int index) => _tabs[index].Page;

    /// <summary>Chooses a tab; an index that is no tab is ignored.</summary>
    public void Select(int index)
    {
        if ((uint)index >= (uint)_tabs.Count) return;
        Selected = index;
        for (int i = 0; i < _tabs.Count; i++)
        {
            if (i == index) continue;
            Paint(_tabs[i].Image, DefaultColor);
            if (_tabs[i].Page is { IsAlive: true } page) page.SetActive(false);
        }
        Paint(_tabs[index].Image, SelectedColor);
        if (_tabs[index].Page is { IsAlive: true } chosen) chosen.SetActive(true);
    }

    protected override void OnCopied(CopyMap map)
    {
        var tabs = new List<Tab>(_tabs.Count);
        foreach (var t in _tabs) tabs.Add(new Tab(map.Map(t.Image), map.Map(t.Page)));
        _tabs = tabs;
    }

    private static void Paint(UIImage? image, Color color)
    {
        if (image is { IsAlive: true }) image.Color = color;
    }

    private readonly record struct Tab(UIImage? Image, GameObject? Page);
}
