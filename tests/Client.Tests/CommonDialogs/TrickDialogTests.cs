/*
 * Drives the trick dialogs from the choice of a target to the server's answer. Open brings up a
 * hero scene with its templates, Show fills a parameter and pops up the list, and a tap on a row
 * from Item leads to the detail, which holds the hero to be sent. The tests compare the requests
 * the scene has sent byte for byte and step frames until each reply shows. One further test calls
 * the rule for usable tricks directly, without a scene.
 */
using Client.Tests.Dialogs;
using Client.Tests.Heroes;
using DevServer.Wire;
using Game;
using Orvane;

namespace Client.Tests.CommonDialogs;

/// <summary>The trick list and detail of both skins over loopback against the dev server, with real taps.</summary>
public sealed class TrickDialogTests
{
    /// <summary>
    /// The caller owns the scene and has to dispose it.
    /// </summary>
    private static HeroScene Open(GameSkin.Skin skin)
    {
        var scene = new HeroScene(skin).Enter();
        CommonAssetManagerBase common = Skinned.CommonAssetManager.Instance(scene.Skin);
        common.Init(null);
        // Init does not finish the loading by itself; frames must run until is_loaded before a
        // dialog is opened.
        scene.Frames(() => common.is_loaded, "the common templates");
        return scene;
    }

    /// <summary>
    /// The lookup is repeated on each call, and the ! checks nothing at run time, so a view that is
    /// not there surfaces as a null at the caller.
    /// </summary>
    private static ITrickListDialog List(HeroScene s) => Skinned.TrickListDialog.View(s.Skin)!;

    private static ITrickDetailDialog Detail(HeroScene s) => Skinned.TrickDetailDialog.View(s.Skin)!;

    /// <summary>
    /// Pops up the list for one target. The two branches differ only in the dialog's type, so a
    /// field added to one belongs in the other too.
    /// </summary>
    private static void Show(HeroScene s, int target, string id, long hid = 0, string name = "", string pos = "")
    {
        if (s.Skin2)
        {
            // The parameter comes from a pool, so all five fields are written each time; the
            // defaults clear what an earlier call, such as one with hid 999, may have left.
            var p = TrickListDialogParam.Pop();
            (p.targetType, p.targetId, p.hid, p.cityName, p.worldPos) = (target, id, hid, name, pos);
            PopUpManager.Instance.addPopUp(Game.skin_2.TrickListDialog.Instance!, p);
        }
        else
        {
            var p = TrickListDialogParam.Pop();
            (p.targetType, p.targetId, p.hid, p.cityName, p.worldPos) = (target, id, hid, name, pos);
            PopUpManager.Instance.addPopUp(Game.skin_1.TrickListDialog.Instance!, p);
        }
        // Gives the popup time to open before a test taps in it.
        s.Step(0.3f);
    }

    /// <summary>
    /// Single makes a missing or doubled trick fail at once, and rows without a config are passed
    /// over.
    /// </summary>
    private static ITrickItem Item(HeroScene s, int tkid) =>
        List(s).c_trick_list.GetActivedItems().Cast<ITrickItem>().Single(i => i.trickConfig?.tkid == tkid);

    /// <summary>
    /// Expected strings are encoded by the dev server's own writer, so they follow the wire format
    /// the server reads.
    /// </summary>
    private static byte[] Str(string v) => new WireWriter().WriteString(v).ToArray();

    [Theory]
    [InlineData(0, 1, 0, 0, true)]
    [InlineData(0, 2, 1, 0, false)]
    [InlineData(1, 2, 1, 5, true)]
    [InlineData(1, 14, 1, 99999, false)]
    [InlineData(1, 14, 1, 100000, true)]
    [InlineData(1, 14, 0, 100000, false)]
    [InlineData(3, 4, 3, 0, true)]
    [InlineData(-2, 9, -1, 0, true)]
    public void A_trick_fits_a_target_of_its_kind_and_trick_14_wants_a_large_owner_id(int target, int tkid, int use, long owner, bool usable)
    {
        var trick = new TrickConfig { tkid = tkid, useType = use };
        // The target -2 stands for no parameter at all, where a trick of use type -1 is still
        // usable. Trick 14 needs both a matching kind and an owner id of at least 100000: 99999
        // fails, and so does 100000 with use type 0.
        var param = target == -2 ? null : new TrickListDialogParam { targetType = target, cityUid = owner };
        Assert.Equal(usable, TrickListLogic.Usable(trick, param));
    }

    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public async Task A_trick_on_the_own_city_is_chosen_its_hero_changed_and_used_and_the_pouches_counted_again(GameSkin.Skin skin)
    {
        await using var s = Open(skin);
        Show(s, 0, "10001", name: "Chengdu", pos: "[120,80]");
        // The label is the name and the position joined without a space.
        Assert.Equal("Chengdu[120,80]", List(s).c_target.getText());
        // The count comes with the server's reply, so it has to be waited for.
        s.Frames(() => List(s).c_jinnang_cnt.getText() == "30", "the pouches");
        // Tricks that do not fit stay in the list but let touches through. A row without a
        // CanvasGroup counts as usable, so the check keeps each row that is not explicitly
        // blocked, here trick 1 alone.
        Assert.Equal([1], List(s).c_trick_list.GetActivedItems().Cast<ITrickItem>().Where(i => ((UITemplate)i).SceneObject.GetComponent<Engine.UI.CanvasGroup>() is not { BlocksRaycasts: false }).Select(i => i.trickConfig!.tkid));

        s.Tap((UIBase)Item(s, 1));
        Same.Bytes(BitConverter.GetBytes(0).Concat(Str("10001")), s.Sent(ProcDef.PROC_GET_TRICK_DETAIL_INFO));
        var detail = Detail(s);
        s.Frames(() => ((TemplateBase)detail).isPopUp(), "the trick detail");
        s.Step(0.3f);
        Assert.Equal("Fortify Morale", detail.c_trick_name.getText());
        // The text names the price of 10 and the 30 held, which agrees with the 20 left at the
        // end.
        Assert.Contains(Lang.Get("TRICK_JINNANG_USE").Substitute([10, 30]), detail.c_trick_desc.getText(), StringComparison.Ordinal);
        // Kept so that the later check can tell the changed hero from the one preselected.
        var first = detail.detail._selectHero!;
        Assert.Equal(first.name, detail.c_hero_name.getText());

        // The hero image opens the hero picker on the trick's heroes; the second one is chosen.
        s.Tap(detail.c_hero_img);
        var picker = (ISelectHeroDialog)Skinned.SelectHeroDialog.Instance(s.Skin)!;
        Assert.True(((TemplateBase)picker).isPopUp());
        s.Step(0.3f);
        // Sorted by itemIndex because the order of the active items need not be the order on
        // screen.
        var second = picker.c_list.GetActivedItems().Cast<UITileListItemBase>().OrderBy(r => r.itemIndex).ElementAt(1);
        s.Tap(second);
        // The pick is complete only when _lastHero is set, so the confirming tap waits for it.
        s.Frames(() => picker.picker._lastHero != null, "the picked hero's detail");
        s.Tap(picker.c_btn_sure);
        Assert.NotSame(first, detail.detail._selectHero);
        Assert.Equal(detail.detail._selectHero!.name, detail.c_hero_name.getText());

        s.Tap(detail.c_sure);
        var hid = detail.detail._selectHero!.hid.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The body is the hero id as text, the trick as a four-byte 1 and the target id as text.
        Assert.Equal(Str(hid).Concat(BitConverter.GetBytes(1)).Concat(Str("10001")), s.Sent(ProcDef.USER_PROC_SURE_USE_TRICK));
        s.Frames(() => s.Alerts.Ok()!.isPopUp() && SkinAlerts.Message(s.Alerts.Ok()!) == "The trick worked on 10001.", "the server's text");
        Assert.False(((TemplateBase)detail).isPopUp());
        // A used trick must make the client ask for the list again; that second request brings the
        // count from 30 to 20.
        s.Sent(ProcDef.USER_GET_TRICK_LIST, 2);
        s.Frames(() => List(s).c_jinnang_cnt.getText() == "20", "the pouches counted again");
    }

    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public async Task A_legion_s_missing_hero_cannot_be_changed_nor_used_and_a_trick_on_an_enemy_legion_tells_the_legions(GameSkin.Skin skin)
    {
        await using var s = Open(skin);
        // No hero answers to hid 999, so the detail opens with no hero selected.
        Show(s, 2, "77", hid: 999);
        Assert.Equal("", List(s).c_target.getText());
        s.Tap((UIBase)Item(s, 3));
        var detail = Detail(s);
        s.Frames(() => ((TemplateBase)detail).isPopUp(), "the trick detail");
        s.Step(0.3f);
        Assert.Null(detail.detail._selectHero);
        Assert.Equal("", detail.c_hero_name.getText());
        // For a legion the image answers with a toast, where on a city it opens the picker.
        s.Tap(detail.c_hero_img);
        s.Frames(() => s.Toasts(Lang.Get("TRICK_LEGION_HERO")), "the legion hero toast");
        s.Tap(detail.c_sure);
        Assert.True(s.Alerts.Ok()!.isPopUp());
        Assert.Equal(Lang.Get("TRICK_SELECT_HERO"), SkinAlerts.Message(s.Alerts.Ok()!));
        // The missing hero is caught in the client, so nothing reaches the server.
        Assert.Equal(0, s.SentCount(ProcDef.USER_PROC_SURE_USE_TRICK));
        // Closed from the top down: the alert, the detail under it, then the list, so that the
        // second half starts afresh.
        s.Tap(SkinAlerts.Button(s.Alerts.Ok()!, "c_btn_ok"));
        s.Tap(detail.c_btn_close);
        s.Tap(List(s).c_btn_close);

        var told = 0;
        // The hook is static and must be set before the trick is used, or the call would be
        // missed.
        LegionSeams.onChangeFengHuo = () => told++;
        Show(s, 3, "78");
        s.Tap((UIBase)Item(s, 4));
        // The view taken in the first half is the one that opens again, so detail stays valid.
        s.Frames(() => ((TemplateBase)detail).isPopUp(), "the enemy legion's trick");
        s.Step(0.3f);
        s.Tap(detail.c_sure);
        s.Frames(() => told == 1, "the legions told");
    }
}
