/*
 * Checks the hero dialog from button press to server request to refreshed view. The async tests
 * enter a HeroScene, open a hero through the nested Dialog helper, press buttons and compare the
 * raw request bytes with ones built by Str, I32 and Cat. They then run frames until the reply
 * shows in a toast, in the hero record or in the worn gear. A hero must be open before any button
 * is looked up. The last two theories call static functions of HeroListLogic and need no scene.
 */
using DevServer.Game.Handlers;
using DevServer.Testing;
using DevServer.Wire;
using Game;
using Game.HeroNS;
using Orvane;

namespace Client.Tests.Heroes;

/// <summary>The hero dialog's actions over loopback against the dev server, with real taps, in both skins.</summary>
public sealed class HeroActionTests
{
    /// <summary>
    /// Keeps only the scene and looks the view up by skin on each access, so it can be built before
    /// the dialog exists. The other members dereference that view unchecked, so Open has to come
    /// first.
    /// </summary>
    private sealed class Dialog(HeroScene scene)
    {
        public TemplateBase View => Skinned.HeroNS.HeroListDialog.Instance(scene.Skin)!;

        public HeroListLogic Logic => ((IHeroListView)View).Logic;

        /// <summary>
        /// A name the template lacks is not caught here: the null goes on to the caller.
        /// </summary>
        public UIButton Button(string name) => ((UITemplate)View).getUIButton(name)!;

        public string Text(string name) => ((UITemplate)View).getUIText(name)!.getText();

        /// <summary>
        /// Shows the hero through the router of the scene's skin, waits until its record has
        /// arrived and returns this same object, so that construction and opening chain in one
        /// line.
        /// </summary>
        public Dialog Open(long hid)
        {
            var param = new ParamObject("view_hid", hid);
            if (scene.Skin2) Game.skin_2.HeroRouter.Instance.ShowHeroDialog(param);
            else Game.skin_1.HeroRouter.Instance.ShowHeroDialog(param);
            // The instance is tested first because Logic would fail on a missing view. The id is
            // compared as well, since an existing dialog may have no hero yet or still show
            // another one.
            scene.Frames(() => Skinned.HeroNS.HeroListDialog.Instance(scene.Skin) != null
                && Logic.hero_plus?.hero.hid == hid, "hero " + hid + " shown");
            scene.Step(0.2f);
            return this;
        }
    }

    /// <summary>
    /// Encodes with the dev server's own writer, so the tests do not spell out the string layout.
    /// Hero ids travel as strings, not as integers.
    /// </summary>
    private static byte[] Str(string s) => new WireWriter().WriteString(s).ToArray();

    private static byte[] Cat(params byte[][] parts) => parts.SelectMany(p => p).ToArray();

    /// <summary>
    /// Four bytes per value in the machine's byte order, with no count in front: I32(2, 1, 0) gives
    /// 12 bytes.
    /// </summary>
    private static byte[] I32(params int[] v) => v.SelectMany(BitConverter.GetBytes).ToArray();

    /// <summary>
    /// The sample hero has three free points: two presses put two on bravery and the wisdom maximum
    /// takes the one left, which brings the label to 0.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Potential_is_spent_and_saved_with_the_additions_zeroed_before_the_reply(GameSkin.Skin skin)
    {
        await using var scene = new HeroScene(skin).Enter();
        var d = new Dialog(scene).Open(100010002);
        var bravery = double.Parse(d.Text("c_bravery_label"), System.Globalization.CultureInfo.InvariantCulture);
        Assert.False(d.Button("c_save").isTouchEnabled);
        scene.Press(d.Button("c_bravery_change"));
        scene.Press(d.Button("c_bravery_change"));
        scene.Press(d.Button("c_wisdom_max_btn"));
        Assert.Equal("0", d.Text("c_potential_label"));
        Assert.True(d.Button("c_save").isTouchEnabled);
        foreach (var b in new[] { "c_bravery_change", "c_wisdom_change", "c_affairs_change", "c_bravery_max_btn", "c_wisdom_max_btn", "c_affair_max_btn" })
            Assert.False(d.Button(b).isTouchEnabled, b);
        // A press on the disabled button must change nothing, so the pending points checked next
        // are still those of the three presses above.
        scene.PressExpectingNothing(d.Button("c_bravery_change"));
        Assert.Equal((2, 0, 1), d.Logic.PendingPotential);

        scene.Press(d.Button("c_save"));
        // Read straight after the press, with no wait for the saved record in between, so it is
        // the press that clears the pending points.
        Assert.Equal((0, 0, 0), d.Logic.PendingPotential);
        // The request orders the points bravery, wisdom, affairs, while PendingPotential has
        // wisdom last: (2, 0, 1) there is sent as 2, 1, 0.
        Assert.Equal(Cat(Str("100010002"), I32(2, 1, 0)), scene.Sent(ProcDef.USER_PROC_SAVE_POINT));
        // The toast hides after a second of real time, so it is looked for on every frame of the same wait.
        var toasted = false;
        // The toast test has to stand left of the && so that it runs on each frame, and |= keeps a
        // toast seen earlier. With the sides swapped it would be looked for only once the
        // potential is 0, when it may already be gone.
        scene.Frames(() => (toasted |= scene.Toasts(Lang.Get("SAVE_SUCCESS"))) && d.Logic.hero_plus!.hero.last_potential == 0, "the saved hero and its toast");
        Assert.Equal(bravery + 2, double.Parse(d.Text("c_bravery_label"), System.Globalization.CultureInfo.InvariantCulture));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_lord_levels_up_to_the_cap_and_the_button_then_stays_off(GameSkin.Skin skin)
    {
        await using var scene = new HeroScene(skin).Enter();
        var d = new Dialog(scene).Open(100010001);
        // The sample lord stands a small book short of his level's need: the button waits for it.
        Assert.False(d.Button("c_upgrade_level").isTouchEnabled);
        scene.Press(d.Button("c_exp_change"));
        // The test picks no book itself, so it also waits until the dialog has preselected goods
        // 30001 before it presses use.
        scene.Frames(() => Skinned.HeroNS.HeroUseExpBookDialog.Instance(scene.Skin) is { } b && b.isPopUp()
            && Skinned.HeroNS.HeroUseExpBookDialog.Logic(scene.Skin).select_goods?.gid == 30001, "the experience books");
        scene.Step(0.2f);
        scene.Press(((UITemplate)Skinned.HeroNS.HeroUseExpBookDialog.Instance(scene.Skin)!).getUIButton("c_use_btn")!);
        scene.Frames(() => d.Button("c_upgrade_level").isTouchEnabled, "the level's need reached");
        scene.Press(d.Button("c_upgrade_level"));
        Assert.Equal(Str("100010001"), scene.Sent(ProcDef.USER_PROC_DO_HERO_UPGRADE_LEVEL));
        // The reply replaces the level later than the press, hence the wait. Only then do the
        // checks below tell that the lord is still selected and that the button is off at the cap.
        scene.Frames(() => d.Logic.hero_plus!.hero.level == 110, "level 110");
        Assert.Equal(100010001, d.Logic.select_hero!.hid);
        Assert.False(d.Button("c_upgrade_level").isTouchEnabled);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Releasing_a_captive_asks_first_then_tells_its_name_and_selects_the_first_hero(GameSkin.Skin skin)
    {
        await using var scene = new HeroScene(skin).Enter();
        var d = new Dialog(scene).Open(100010004);
        scene.Press(d.Button("c_release"));
        // No request may have left yet: the press only asks, and the confirm below is what sends.
        Assert.Equal(0, scene.SentCount(ProcDef.HERO_PROC_RELEASE));
        scene.ConfirmOk();
        Assert.Equal(Str("100010004"), scene.Sent(ProcDef.HERO_PROC_RELEASE));
        // The toast is awaited before the selection because it goes away by itself, while the
        // selected hero stays.
        scene.Frames(() => scene.Toasts(Lang.Get("HERO_RELEASE").Replace("{hero}", "Lu Bu", StringComparison.Ordinal)), "the release toast");
        scene.Frames(() => d.Logic.hero_plus?.hero.hid == 100010001, "the first hero selected");
        Assert.DoesNotContain(d.Logic.HeroList, h => h.name == "Lu Bu");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_refused_action_shows_the_server_message_and_the_dialog_stays_usable(GameSkin.Skin skin)
    {
        await using var scene = new HeroScene(skin).Enter();
        var d = new Dialog(scene).Open(100010003);
        // Scripts a failed reply whose body is a single string, the message expected in the toast.
        // It has to be in place before the press that sends the request.
        scene.Server.Script.OnRequest(ProcDef.HERO_PROC_UNDRESS_ALL, Act.Reply(ReplyResult.Fail, new WireWriter().WriteString("The hero is busy.")));
        var armor = ((UITemplate)d.View).getUITemplate("c_armor")!;
        scene.Press(armor.getUIButton("c_undress_all")!);
        Assert.Equal(Str("100010003"), scene.Sent(ProcDef.HERO_PROC_UNDRESS_ALL));
        scene.Frames(() => scene.Toasts("The hero is busy."), "the refusal's toast");
        Assert.Equal(100010003, d.Logic.hero_plus!.hero.hid);
        scene.Press(armor.getUIButton("c_undress_all")!);
        // A second request reaching the server shows that the refusal did not leave the button
        // blocked.
        scene.Sent(ProcDef.HERO_PROC_UNDRESS_ALL, 2);
    }

    /// <summary>
    /// The choice is both the row pressed in the drop-down and the number expected in the request.
    /// A different row is used for each skin.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2, 0)]
    [InlineData(GameSkin.Skin.SKIN_1, 2)]
    public async Task Dressing_automatically_offers_the_four_ways_under_the_button_and_sends_the_chosen_one(GameSkin.Skin skin, int choice)
    {
        await using var scene = new HeroScene(skin).Enter();
        CommonAssetManagerBase common = Skinned.CommonAssetManager.Instance(scene.Skin);
        common.Init(null);
        // Init does not finish at once, so the test goes on only when the common assets report
        // themselves loaded.
        scene.Frames(() => common.is_loaded, "the common templates");
        var d = new Dialog(scene).Open(100010001);
        var armor = ((UITemplate)d.View).getUITemplate("c_armor")!;
        scene.Press(armor.getUIButton("c_dress_all")!);
        Assert.Equal(0, scene.SentCount(ProcDef.HERO_PROC_AUTO_DRESS));
        var panel = ((IComboxPanelDialog?)Skinned.ComboxPanelDialog.Instance(scene.Skin))!;
        scene.Frames(() => ((TemplateBase)panel).isPopUp() && panel.c_list.GetActivedItems().Count == 4, "the drop-down");
        var rows = panel.c_list.GetActivedItems().Cast<ICommonBoxItem>().Select(r => r.c_btn_item.getText()).ToArray();
        // The order matters as much as the texts, because a row's index is the way it asks for.
        Assert.Equal(new[] { "AUTO_DRESS_COMMON", "AUTO_DRESS_BRAVERY", "AUTO_DRESS_WISDOM", "AUTO_DRESS_AFFAIRS" }.Select(Lang.Get), rows);
        scene.Press(panel.c_list.GetActivedItems().Cast<ICommonBoxItem>().ElementAt(choice).c_btn_item);
        // The way pressed is the one asked for (the sample bag dresses the hero alike whichever way is asked).
        var sent = scene.Sent(ProcDef.HERO_PROC_AUTO_DRESS);
        // The payload is the hero id, the string "-1" and the way as an integer. A plain boolean
        // assert lets the message name the way really sent, read from the last four bytes; a
        // payload shorter than that is reported as -1.
        Assert.True(sent.AsSpan().SequenceEqual(Cat(Str("100010001"), Str("-1"), I32(choice))),
            $"\"{rows[choice]}\" pressed asks the server for the way {(sent.Length >= 4 ? BitConverter.ToInt32(sent, sent.Length - 4) : -1)}, not {choice}");
        // The armor has to be on before the second round, which counts on the bag having nothing
        // left for this hero.
        scene.Frames(() => ArmorSuitData.Instance.dress_list.Values.Any(a => a is Armor { uaid: 500004 }), "the leather armor worn");
        Assert.False(((TemplateBase)panel).isPopUp());

        // Asked again with every piece the bag had for him on, the server says there is nothing to put on.
        scene.Press(armor.getUIButton("c_dress_all")!);
        scene.Frames(() => ((TemplateBase)panel).isPopUp() && panel.c_list.GetActivedItems().Count == 4, "the drop-down again");
        scene.Press(panel.c_list.GetActivedItems().Cast<ICommonBoxItem>().ElementAt(choice).c_btn_item);
        scene.Sent(ProcDef.HERO_PROC_AUTO_DRESS, 2);
        scene.Frames(() => scene.Toasts(DevServer.Game.Handlers.HeroHandlers.NothingToDress), "the refusal's toast");
    }

    /// <summary>
    /// Gold of 0 and goods with a count of 0 are left out: A:3 and B:0 at rank 2 give "A3," and the
    /// rank's text. With no goods, 500 gold at rank 1 gives the gold label, "500," and the rank's
    /// text.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "A:3", "B:0" }, 2, "A3,Nnob2")]
    [InlineData(500, new string[0], 1, "G500,Nnob1")]
    public void Surrender_needs_list_gold_the_goods_with_a_count_and_the_rank(int gold, string[] goods, int rank, string expected)
    {
        var entries = goods.Select(g => (g.Split(':')[0], int.Parse(g.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture)));
        var text = HeroListLogic.SurrenderNeeds(rank, gold, entries);
        // G and Nnob stand for translated labels. G is replaced first, so that a G inside the
        // translated rank text is not replaced too.
        var want = expected.Replace("G", Lang.Get("SURRENDER_NEED_GOLD"), StringComparison.Ordinal)
            .Replace("Nnob" + rank, Lang.Get("SURRENDER_NEED_NOBILITY") + Utils.getNobilityName(rank), StringComparison.Ordinal);
        Assert.Equal(want, text);
    }

    /// <summary>
    /// The price is the level divided by ten, rounded up: 10 still costs 1, 11 already costs 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(100, 10)]
    public void The_reset_price_is_one_per_ten_levels_begun(int level, int price) => Assert.Equal(price, HeroListLogic.ResetPrice(level));
}
