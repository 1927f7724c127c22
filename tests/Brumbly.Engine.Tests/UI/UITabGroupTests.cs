/*
 * Checks that a UITabGroup colours the chosen tab and shows its page while the other tabs and
 * pages go back. Make builds three tabs, the last without a page, with the images below the
 * group's object and the pages directly below the canvas. Nothing is chosen until Select is
 * called, and the tests read the colours and ActiveSelf right after it, with no frame in between.
 */
using Brumbly.Engine.Core;
using Brumbly.Engine.Maths;
using Brumbly.Engine.UI;

namespace Brumbly.Engine.Tests.UI;

public class UITabGroupTests
{
    private static readonly Color Plain = new(0.8f, 0.8f, 0.9f), Chosen = new(1f, 0.9f, 0f);

    private static (GameHost Host, UITabGroup Group, UIImage[] Images, GameObject?[] Pages) Make()
    {
        var host = new GameHost();
        var canvas = UIWidgets.Canvas(host, "Canvas", 0);
        var row = UIWidgets.Stretched(host, "Tabs", canvas.Transform);
        var group = row.AddComponent(new UITabGroup { DefaultColor = Plain, SelectedColor = Chosen });
        var images = new UIImage[3];
        var pages = new GameObject?[3];
        for (int i = 0; i < 3; i++)
        {
            images[i] = UIWidgets.Button(host, $"Tab {i}", row.Transform, new UIBoxStyle(Color.White)).Face;
            // The last tab has no page of its own.
            pages[i] = i < 2 ? UIWidgets.Stretched(host, $"Page {i}", canvas.Transform) : null;
            group.Add(images[i], pages[i]);
        }
        host.StepFrames(1);
        return (host, group, images, pages);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Choosing_a_tab_colours_it_alone_and_shows_its_page_alone(int chosen)
    {
        var (_, group, images, pages) = Make();
        // Another tab is chosen first, so the test also sees that tab lose its colour and its
        // page. For tab 2, which has no page, both pages must end up hidden.
        group.Select(chosen == 0 ? 1 : 0);
        group.Select(chosen);
        Assert.Equal(chosen, group.Selected);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(i == chosen ? Chosen : Plain, images[i].Color);
            if (pages[i] != null) Assert.Equal(i == chosen, pages[i]!.ActiveSelf);
        }
    }

    [Fact]
    public void An_index_that_is_no_tab_changes_nothing_and_the_choice_outlives_hiding()
    {
        var (_, group, images, pages) = Make();
        Assert.Equal(-1, group.Selected);
        group.Select(1);
        // With three tabs the valid indices are 0 to 2, so 3 is just past the end.
        group.Select(3);
        group.Select(-1);
        Assert.Equal((1, Chosen, true), (group.Selected, images[1].Color, pages[1]!.ActiveSelf));
        group.GameObject.SetActive(false);
        group.GameObject.SetActive(true);
        // Page 0 is still hidden, so switching the group off and on did not bring back a page that
        // was not chosen.
        Assert.Equal((1, Chosen, false), (group.Selected, images[1].Color, pages[0]!.ActiveSelf));
    }

    [Fact]
    public void A_copy_of_a_whole_panel_switches_its_own_tabs_and_pages()
    {
        var host = new GameHost();
        var panel = UIWidgets.Canvas(host, "Panel", 0);
        // The group sits on the panel itself, with its tabs and pages below it, so copying the
        // panel copies everything the group refers to.
        var group = panel.AddComponent(new UITabGroup { DefaultColor = Plain, SelectedColor = Chosen });
        for (int i = 0; i < 2; i++)
            group.Add(UIWidgets.Button(host, $"Tab {i}", panel.Transform, new UIBoxStyle(Color.White)).Face, UIWidgets.Stretched(host, $"Page {i}", panel.Transform));
        var copy = host.Instantiate(panel).GetComponent<UITabGroup>()!;
        copy.Select(1);
        Assert.Equal((Plain, Chosen, false, true), (copy.ImageOf(0)!.Color, copy.ImageOf(1)!.Color, copy.PageOf(0)!.ActiveSelf, copy.PageOf(1)!.ActiveSelf));
        Assert.Same(copy.GameObject, copy.PageOf(1)!.Transform.Parent!.GameObject);
        // The template is untouched.
        Assert.Equal((Color.White, true, true), (group.ImageOf(1)!.Color, group.PageOf(0)!.ActiveSelf, group.PageOf(1)!.ActiveSelf));
    }
}
