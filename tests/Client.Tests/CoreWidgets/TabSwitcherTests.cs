/*
 * Checks the tab switcher both as the builder sets it up, with real looks and taps, and bare, with
 * a recording event in place of the looks. The switcher holds buttons by key and reports
 * registrations and switches to its SwitchEvent, which changes the appearance. It has to be given
 * its default key and template button and then be made ready before switching has an effect. The
 * template supplies the outline settings that are copied to the tabs.
 */
using System.Numerics;
using Client.Tests.UI.Widgets;
using Engine;
using Engine.UI;
using Game;
using Orvane;

namespace Client.Tests.CoreWidgets;

using Text = Engine.UI.Text;

public class TabSwitcherTests
{
    /// <summary>
    /// Stands in for the event that restyles the tabs and keeps the calls in order, so the set-up
    /// rules can be read from one list.
    /// </summary>
    private sealed class RecordingEvent : TabSwitchEvent
    {
        public readonly List<string> told = new();
        public TabSwitcher? Switcher { get; set; }
        public void OnTabButtonRegister(int tabKey, UIButton tabButton) => told.Add("register " + tabKey);
        public void OnTabButtonUnregister(int tabKey) => told.Add("unregister " + tabKey);
        public void OnTabSwitched(int oldTab, int newTab) => told.Add("switch " + oldTab + "->" + newTab);
    }

    /// <summary>A tab: a button with a caption child "UIText", which carries an outline when asked.</summary>
    internal static UIButton Tab(WidgetScene s, string name, float x, bool outline = true)
    {
        var o = s.ImageObject(name, x, 0, 200, 80);
        o.AddComponent<Button>();
        // The caption is the button's first child and bears the name by which UIButton finds its
        // label; the outline, when there is one, sits on this child too.
        var caption = s.Object(UIButton.LABEL_CHILD, 0, 0, 200, 80, o.Transform);
        caption.AddComponent<Text>().text = name;
        caption.AddComponent<UIText>();
        if (outline) caption.AddComponent<Outline>();
        return o.AddComponent<UIButton>();
    }

    /// <summary>What a tab wears: its own face, the idle one, or nothing seen ("clear").</summary>
    private static string Face(UIButton b) =>
        b.getImage()!.Color.A < 1 ? "clear" : ReferenceEquals(b.getImage()!.Sprite, Engine.Art.BuiltInLooks.Get("tab-idle")) ? "idle" : "own";

    private static bool OutlineOn(UIButton b) => b.SceneObject.GetComponentInChildren<Outline>(true)!.Enabled;

    [Fact]
    public void The_built_switcher_shows_the_default_tab_and_taps_switch_tabs()
    {
        using var s = new WidgetScene();
        var tpl = Tab(s, "tpl", -600);
        var tplOutline = tpl.SceneObject.GetComponentInChildren<Outline>()!;
        // These settings are chosen to be recognisable on the tabs, so the later comparison shows
        // that colour, distance and alpha flag were copied from the template.
        tplOutline.EffectColor = new Color(1, 0, 0, 1);
        tplOutline.EffectDistance = new Vector2(3, -3);
        tplOutline.UseGraphicAlpha = false;
        var tabs = new Dictionary<int, UIButton> { [1] = Tab(s, "t1", -300), [2] = Tab(s, "t2", 0), [3] = Tab(s, "t3", 300) };

        // Building also selects tab 2, so it has its own face and a lit outline before any tap,
        // while tabs 1 and 3 get the idle face and a disabled outline.
        var switcher = TabSwitcherBuilder.CreateTabSwitcher(tpl, tabs, 2);
        Assert.True(switcher.isReady);
        Assert.Equal(2, switcher.CurTabKey);
        Assert.Equal(["idle", "own", "idle"], tabs.Values.Select(Face));
        Assert.Equal(new[] { false, true, false }, tabs.Values.Select(OutlineOn));
        var copied = tabs[1].SceneObject.GetComponentInChildren<Outline>(true)!;
        Assert.Equal((new Color(1, 0, 0, 1), new Vector2(3, -3), false), (copied.EffectColor, copied.EffectDistance, copied.UseGraphicAlpha));
        Assert.Equal("own", Face(tpl)); // the template tab keeps its own look

        foreach (var (key, button) in tabs)
        {
            var k = key;
            // The builder does not connect clicks to switching here; the caller adds a listener
            // that passes the tab's key.
            button.addClickListener(_ => switcher.SwitchToTab(k));
        }
        s.Tap(960 + 300, 540);
        Assert.Equal(3, switcher.CurTabKey);
        Assert.Equal(["idle", "idle", "own"], tabs.Values.Select(Face));
        Assert.Equal(new[] { false, false, true }, tabs.Values.Select(OutlineOn));
        s.Tap(960 - 300, 540);
        Assert.Equal(["own", "idle", "idle"], tabs.Values.Select(Face));
    }

    [Fact]
    public void A_tab_without_an_outline_gets_one_on_its_first_child()
    {
        using var s = new WidgetScene();
        var tpl = Tab(s, "tpl", -600);
        tpl.SceneObject.GetComponentInChildren<Outline>()!.EffectDistance = new Vector2(4, 4);
        var bare = Tab(s, "bare", 0, outline: false);
        TabSwitcherBuilder.CreateTabSwitcher(tpl, new Dictionary<int, UIButton> { [1] = bare }, 1);
        // The outline is expected on the caption and not on the button itself, with the template's
        // distance copied to it.
        var added = bare.Transform.GetChild(0).SceneObject.GetComponent<Outline>()!;
        Assert.Equal(new Vector2(4, 4), added.EffectDistance);
    }

    [Fact]
    public void The_switcher_is_set_up_before_use_and_switched_only_after()
    {
        using var s = new WidgetScene();
        var a = Tab(s, "a", -300);
        var b = Tab(s, "b", 300);
        var first = new RecordingEvent();
        var ev = new RecordingEvent();
        var switcher = new TabSwitcher { SwitchEvent = first };
        // Replacing the event detaches the old one by clearing its Switcher and attaches the new
        // one. It happens before any registration, so the old event hears nothing.
        switcher.SwitchEvent = ev;
        Assert.Null(first.Switcher);
        Assert.Same(switcher, ev.Switcher);

        switcher.RegisterTabButton(1, a);
        switcher.RegisterTabButton(2, b);
        // Dropped rather than queued: no switch to 2 shows up when the switcher is made ready.
        switcher.SwitchToTab(2); // not in use yet
        switcher.SetupFeature(1, a);
        // Going into use selects the default tab at once and reports it as "switch 1->1", old and
        // new key being the same.
        switcher.ReadyForUse();
        switcher.SetupFeature(2, b); // ignored once in use
        Assert.Same(a, switcher.GetTplButton());
        // Assigning the key switches just as SwitchToTab does and gives "switch 1->2". The call
        // after it names the current tab and is still reported, as "switch 2->2".
        switcher.CurTabKey = 2;
        switcher.SwitchToTab(2);
        // An unknown key returns null and tells the event nothing, so the log holds "unregister 2"
        // alone.
        Assert.Null(switcher.UnregisterTabButton(9));
        Assert.Same(b, switcher.UnregisterTabButton(2));
        Assert.Null(switcher.GetTabButton(2));
        Assert.Equal(new[] { "register 1", "register 2", "switch 1->1", "switch 1->2", "switch 2->2", "unregister 2" }, ev.told);
        Assert.Empty(first.told);

        // Buttons passed to the constructor are held before the event is attached and are not
        // announced to it afterwards, so its log stays empty although the button can be found by
        // key.
        var plain = new TabSwitcher(new Dictionary<int, UIButton> { [1] = a }) { SwitchEvent = new RecordingEvent() };
        plain.ReadyForUse(); // without a feature nothing is switched
        Assert.Empty(((RecordingEvent)plain.SwitchEvent!).told);
        Assert.Same(a, plain.GetTabButton(1));
    }
}
