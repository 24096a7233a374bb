/*
 * Drives the hero picker with the three kinds of parameter it is shown with here: a pooled record,
 * a ParamObject and a value that is neither. Each loopback test opens a logged-in scene, shows the
 * picker through the popup manager and taps real widgets, then compares the requests sent, the
 * marks on the heroes and the hero handed to the callback. Replies arrive over later frames, so a
 * result is waited for before the next step relies on it. The last test works on the parameter
 * pool alone.
 */
using Client.Tests.Dialogs;
using Client.Tests.Heroes;
using DevServer.Wire;
using Game;
using Orvane;

namespace Client.Tests.CommonDialogs;

/// <summary>The hero picker of both skins over loopback against the dev server, with real taps.</summary>
public sealed class SelectHeroDialogTests
{
    private static ISelectHeroDialog Picker(HeroScene s) =>
        Skinned.SelectHeroDialog.View(s.Skin)!;

    /// <summary>The scene logged in with the common templates loaded; made by the test itself, so that its host is current in it.</summary>
    private static HeroScene Open(GameSkin.Skin skin)
    {
        var scene = new HeroScene(skin).Enter();
        CommonAssetManagerBase common = Skinned.CommonAssetManager.Instance(scene.Skin);
        common.Init(null);
        scene.Frames(() => common.is_loaded, "the common templates");
        return scene;
    }

    /// <summary>
    /// The record comes from the pool and may have been used before, so the filling must rely only
    /// on the values a returned record is reset to.
    /// </summary>
    private static ISelectHeroParam NewParam(HeroScene s, Action<ISelectHeroParam> fill)
    {
        ISelectHeroParam p = SelectHeroDialogParam.Pop();
        fill(p);
        return p;
    }

    /// <summary>
    /// The list and the chosen hero are assigned only on request, because assigning is itself a
    /// signal: a heroList set to null still makes hasHeroList true. The choose flag lets a test
    /// hand over a null hero on purpose, which a null default alone couldn't express. The callback
    /// and the task flag are always written.
    /// </summary>
    private static void Set(ISelectHeroParam p, List<Hero>? list = null, bool choose = false, Hero? chosen = null, Action<Hero>? callback = null, bool task = false)
    {
        var param = (SelectHeroDialogParam)p;
        if (list != null) param.heroList = list;
        if (choose) param.chooseHero = chosen;
        param.callback = callback;
        param.task = task;
    }

    /// <summary>
    /// Sorted by itemIndex, so Rows(d)[1] is the second row drawn and matches the second hero of
    /// the list.
    /// </summary>
    private static List<ISelectHeroItem> Rows(ISelectHeroDialog d) =>
        [.. d.c_list.GetActivedItems().Cast<UITileListItemBase>().OrderBy(r => r.itemIndex).Cast<ISelectHeroItem>()];

    /// <summary>
    /// The parameter is a plain object because the tests also pass a ParamObject and a bare number.
    /// </summary>
    private static void Show(HeroScene s, object param)
    {
        PopUpManager.Instance.addPopUp((TemplateBase)Picker(s), param);
        s.Step(0.3f);
    }

    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public async Task The_server_s_free_heroes_without_office_are_listed_and_the_tapped_one_is_detailed_and_handed_back(GameSkin.Skin skin)
    {
        await using var s = Open(skin);
        var d = Picker(s);
        Hero? chosen = null;
        Show(s, NewParam(s, p => Set(p, callback: h => chosen = h)));
        // Without a list in the parameter the picker asks the server for one; the request's body
        // is the single 32-bit number 1.
        Same.Bytes(BitConverter.GetBytes(1), s.Sent(ProcDef.HERO_PROC_GET_HERO_LIST));
        s.Frames(() => d.picker._heroList.Count > 0, "the server's heroes");
        s.Step(0.2f);
        var names = d.picker._heroList.Select(h => h.name).ToList();
        // Free means state 1, and without office means pos_type 0; the three names checked below
        // each fail one of these conditions.
        Assert.All(d.picker._heroList, h => Assert.True(h.state == 1 && h.pos_type == 0));
        Assert.Contains("Guan Yu", names);
        Assert.DoesNotContain("Lu Bu", names);      // a captive
        Assert.DoesNotContain("Zhao Yun", names);   // marching
        Assert.DoesNotContain("Zhang Fei", names);  // the counsellor

        // Sure before any tap does nothing; two taps leave only the second marked; the detail is the server's record.
        s.Tap(d.c_btn_sure);
        Assert.Null(chosen);
        var rows = Rows(d);
        s.Tap((UIBase)rows[0]);
        // The mark is awaited before the next tap, so the second tap really has a marked row to
        // clear.
        s.Frames(() => rows[0].hero!.selected, "the first mark");
        s.Tap((UIBase)rows[1]);
        s.Frames(() => rows[1].hero!.selected, "the second mark");
        Assert.False(rows[0].hero!.selected);
        Assert.False(rows[0].c_selected_hero.isVisible());
        Assert.True(rows[1].c_selected_hero.isVisible());
        var body = s.Sent(ProcDef.GET_HERO_BY_HID, 2);
        // The hid travels as a decimal string, not as a number, and it is the hid of the row
        // tapped last.
        Same.Bytes(new WireWriter().WriteString(rows[1].hero!.hid.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray(), body);
        Assert.Equal(rows[1].hero!.name, d.c_hero_name.getText());
        // The level as the other hero lists write it ("Lv.99"), in the row as in the detail.
        Assert.Equal("Lv." + rows[1].hero!.level.ToString(System.Globalization.CultureInfo.InvariantCulture), d.c_hero_level.getText());
        Assert.Equal(d.c_hero_level.getText(), rows[1].c_hero_level_txt.getText());
        Assert.Contains("/", d.c_hp_txt.getText(), StringComparison.Ordinal);

        s.Tap(d.c_btn_sure);
        // The callback gets the very object of the list, not a copy, and its mark is already
        // cleared by then. Without the task flag, sure also closes the picker and drops its
        // parameter.
        Assert.Same(rows[1].hero, chosen);
        Assert.False(chosen!.selected);
        Assert.False(((TemplateBase)d).isPopUp());
        Assert.Null(d.picker._param);
    }

    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public async Task A_caller_s_list_shows_its_chosen_hero_at_once_and_a_hand_in_asks_first_and_stays_open(GameSkin.Skin skin)
    {
        await using var s = Open(skin);
        var d = Picker(s);
        // Heroes of the player's own, so the detail request finds them on the dev server.
        var list = new List<Hero>
        {
            new() { hid = 100010001, name = "Liu Bei", type = (int)HeroType.KING, level = 109, state = 1 },
            new() { hid = 100010002, name = "Guan Yu", level = 99, state = 1, selected = true },
            new() { hid = 100010006, name = "Xiao Qiao", level = 20, state = 1 },
        };
        // A separate object with the hid of the list's third hero: the picker has to find the row
        // by hid, since no row holds this reference.
        var chosen = new Hero { hid = 100010006, name = "Xiao Qiao", level = 20 };
        Hero? handed = null;
        Show(s, NewParam(s, p => Set(p, list, choose: true, chosen: chosen, callback: h => handed = h, task: true)));
        // Showing the list also clears the mark Guan Yu came with, so a stale mark from an earlier
        // use doesn't leave two heroes marked.
        Assert.Equal([false, false, true], list.Select(h => h.selected));
        Assert.Equal("Xiao Qiao", d.c_hero_name.getText());
        // The three remembered rows differ: the chosen hero's row is the third, the guide's is the
        // first whose hero isn't the king, and the king's is the first.
        Assert.Same(Rows(d)[2], d.picker.yestodayItem);
        Assert.Same(Rows(d)[1], d.picker.getGuideItem());
        Assert.Same(Rows(d)[0], d.picker.kingItem);

        d.guideClick();
        s.Frames(() => list[1].selected, "the guide's row marked");
        // Marks are set on the list's own heroes; the object passed as the chosen one stays
        // untouched.
        Assert.False(chosen.selected);
        s.Tap(d.c_btn_sure);
        s.Frames(() => s.Alerts.OkCancel()!.isPopUp(), "the hand-in question");
        Assert.Equal(Lang.Get("IF_SUBMIT_THIS_HERO"), SkinAlerts.Message(s.Alerts.OkCancel()!));
        s.Tap(SkinAlerts.Button(s.Alerts.OkCancel()!, "c_btn_ok"));
        // With the task flag the callback waits for the answer to the question, and the picker
        // stays open until it is closed explicitly.
        Assert.Same(list[1], handed);
        Assert.True(((TemplateBase)d).isPopUp());
        // Kept before closing, to be compared after a second showing whose only hero is the king.
        var guide = d.picker.guideItem;
        d.clearAndClose();
        Assert.False(((TemplateBase)d).isPopUp());

        // The tutorial's row stays the first ordinary row ever drawn, also when a later list holds only the lord.
        Show(s, NewParam(s, p => Set(p, [new Hero { hid = 100010001, name = "Liu Bei", type = (int)HeroType.KING, state = 1 }], callback: _ => { })));
        Assert.Same(guide, d.picker.guideItem);
        Assert.Same(guide, d.getGuideItem());
    }

    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public async Task The_tournament_s_bag_asks_its_own_detail_and_closing_clears_the_marks(GameSkin.Skin skin)
    {
        await using var s = Open(skin);
        var d = Picker(s);
        var list = new List<Hero> { new() { hid = 100010002, name = "Guan Yu", level = 99, state = 1 }, new() { hid = 100010006, name = "Xiao Qiao", level = 20, state = 1 } };
        var bag = new ParamObject("hero_list", list);
        bag["choose_hero"] = list[0];
        bag["callback"] = (Action<Hero>)(_ => { });
        // This key switches the detail request: the tournament's procedure is used in place of
        // GET_HERO_BY_HID.
        bag["jztx_lt_hero"] = true;
        Show(s, bag);
        Assert.True(list[0].selected);
        s.Tap((UIBase)Rows(d)[1]);
        s.Frames(() => list[1].selected, "the tapped mark");
        Assert.Equal(0, s.SentCount(ProcDef.GET_HERO_BY_HID));
        // One request in all, although one hero was marked at opening and another was tapped.
        Assert.Equal(1, s.SentCount(ProcDef.USER_PROC_GET_KFJZTX_LT_HERO_DETAIL));
        Assert.False(list[0].selected);
        s.Tap(d.c_close_btn);
        Assert.False(((TemplateBase)d).isPopUp());
        // Closing by the button unmarks the caller's heroes, which outlive the picker, and empties
        // the detail.
        Assert.Equal([false, false], list.Select(h => h.selected));
        Assert.Equal("", d.c_hero_name.getText());

        // A show without a parameter keeps the list and leaves sure doing nothing.
        Show(s, 5);
        // A number is no parameter the picker knows, so it holds none, yet the two rows of the
        // previous showing are still drawn.
        Assert.Null(d.picker._param);
        Assert.Equal(2, Rows(d).Count);
    }

    [Fact]
    public void The_parameter_pool_resets_what_it_takes_back_and_keeps_no_record_twice()
    {
        using var host = new Engine.Hosting.Headless.HeadlessHost(100, 100);
        var p = SelectHeroDialogParam.Pop();
        // Assigning null still counts as giving a list, which is how a caller's empty choice
        // differs from asking the server.
        p.heroList = null;
        p.task = true;
        p.isCurCity = false;
        Assert.True(p.hasHeroList);
        SelectHeroDialogParam.Push(p);
        // The second push of the same record and the push of null are both ignored. Were the
        // record stored twice, two later callers would share it.
        SelectHeroDialogParam.Push(p);
        SelectHeroDialogParam.Push(null);
        Assert.Single(SelectHeroDialogParam._stack);
        Assert.Equal((false, false, true), (p.hasHeroList, p.task, p.isCurCity));
        Assert.Same(p, SelectHeroDialogParam.Pop());
        // The pool is empty after the previous pop, so this one makes a new record.
        Assert.NotSame(p, SelectHeroDialogParam.Pop());
    }
}
