/*
 * Drives the gear pop-ups from the inside: a test reads a dialog's logic object, its widgets and
 * the bytes sent to a scripted server, for rules the screen alone doesn't prove. The first test
 * works on bytes alone. The others run once per skin: they enter a HeroScene, open the hero dialog
 * through that skin's router, and wait until the pop-up under test exists and the hero list is up.
 * Most then hand made-up records straight to the pop-up through HeroPopUps, while the god weapon
 * test scripts the server's list and goes through the hero's slot. Dialog and Piece are the
 * helpers they share.
 */
using Client.Tests.Data;
using DevServer.Game.Handlers;
using DevServer.Testing;
using DevServer.Wire;
using Game;
using Game.HeroNS;
using Game.Wire;
using Orvane;

namespace Client.Tests.Heroes;

/// <summary>The gear dialogs' rules a player cannot see the whole of at once: sorts, pages, the recycle question, the detail's modes and a late suit table.</summary>
public sealed class HeroGearRulesTests
{
    /// <summary>
    /// Looks the pop-up up in the default hero skin of the scene's own skin. The result can be null
    /// while the hero dialog is still coming up, so tests wait for it to be non-null before they
    /// use it with "!".
    /// </summary>
    private static TemplateBase? Dialog(HeroScene s, HeroDialog which) => ((IHeroSkin)Skinned.HeroNS.HeroSkin.Default(s.Skin)).Dialog(which);

    /// <summary>
    /// Builds a helm whose part type and defence are fixed, so pieces differ just in what a test
    /// sorts or looks up by. Suit 0 stands for a piece of no suit.
    /// </summary>
    private static Armor Piece(long uaid, int quality, int level, int suit = 0, string name = "Helm")
    {
        var armor = new Armor { uaid = uaid };
        armor.config.name = name;
        armor.config.quality = quality;
        armor.config.level_need = level;
        armor.config.part_type = 1;
        armor.config.suit = suit;
        armor.config.defence = 10;
        return armor;
    }

    /// <summary>
    /// Pins the wire layout by writing the expected bytes by hand, so a field moved or retyped in
    /// the record fails here even if writer and reader change together.
    /// </summary>
    [Fact]
    public void A_soul_record_travels_field_by_field_and_the_page_reply_ends_its_souls_on_a_marker_other_than_one()
    {
        // The state carries no price: the 500 that ends the expected bytes is worked out by
        // SoulRecord for this five-star soul.
        var soul = HeroHandlers.SoulRecord(new HeroHandlers.SoulState { Sid = 700009, Name = "Gan Ning", Face = 15, Star = 5, Leadership = 12, Bravery = 14, Affairs = 6, Wisdom = 5, Speed = 1.5, Hid = 0 });
        var soulBytes = new Wire().I64(700009).I32(0, 1, 15).Str("Gan Ning").I64(0).I32(0, 5, 1).F64(12, 14, 6, 5, 1.5, 500);
        Assert.Equal(soulBytes.ToArray(), new WireWriter().Write(soul).ToArray());

        // The reply's numbers differ where they can (19, 2, 1, 3), so that most swaps of two
        // fields would show in the bytes.
        var reply = new SoulPageReply { total = 19, page_count = 2, start_page = 0, current_page = 0, end_page = 1, question = 3, souls = [soul] };
        var bytes = new WireWriter().Write(reply).ToArray();
        // Read in order: a leading 0, the six page figures 19, 2, 0, 0, 1 and 3, the flag 1 for "a
        // list follows", the marker 1 before the soul, the soul itself, and the marker 0 that ends
        // the list.
        Assert.Equal(new Wire().I32(0, 19, 2, 0, 0, 1, 3, 1, 1).Bytes(soulBytes).I32(0).ToArray(), bytes);
        var read = WireFields.Read<SoulPageReply>(HeroBytes.Net(bytes));
        // Soul.From turns the wire record into the game's own soul, so this checks the whole way
        // from the server's state to what the dialogs use.
        var back = Soul.From(read.souls.Single());
        Assert.Equal((700009L, "Gan Ning", 5, 1.5, 500.0), (back.sid, back.name, back.star_level, back.speed_add, back.recycle_price));

        // No list: the flag 0 and nothing after it; a reply cut inside a soul is refused whole.
        Assert.Equal(new Wire().I32(0, 0, 0, 0, 0, 0, 3, 0).ToArray(), new WireWriter().Write(new SoulPageReply { question = 3 }).ToArray());
        // The 20 bytes cut off are the 4 of the closing marker and the 16 of the soul's last two
        // doubles, so the reading runs out after the fourth double.
        Assert.False(WireFields.TryRead<SoulPageReply>(HeroBytes.Net(bytes[..^20]), "cut", out _));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_armor_picker_sorts_by_quality_then_level_pages_by_eighteen_and_sure_without_a_choice_does_nothing(GameSkin.Skin skin)
    {
        await using var scene = new HeroScene(skin).Enter();
        if (scene.Skin2) Game.skin_2.HeroRouter.Instance.ShowHeroDialog(null);
        else Game.skin_1.HeroRouter.Instance.ShowHeroDialog(null);
        // Both conditions are needed: the picker must exist to be opened, and the hero list must
        // be up, since the picker is opened over it.
        scene.Frames(() => Dialog(scene, HeroDialog.ArmorPicker) != null && Dialog(scene, HeroDialog.HeroList)!.isPopUp(), "the hero dialog");
        var picker = Dialog(scene, HeroDialog.ArmorPicker)!;
        var logic = ((IArmorPicker)picker).Logic;
        // 19 pieces: qualities 1 to 4 and levels 1 to 5 mixed, given in no order.
        var pieces = Enumerable.Range(0, 19).Select(i => Piece(900 + i, 1 + i * 7 % 4, 1 + i * 3 % 5)).ToList();
        // The picker takes the bare list as its parameter, so no server reply is needed to fill
        // it.
        HeroPopUps.Open(picker, pieces);
        scene.Frames(() => picker.isPopUp(), "the picker");
        // 19 pieces at 18 a page give one full page and a second with a single piece.
        Assert.Equal(2, logic._max_page);
        Assert.Equal("19", ((UITemplate)picker).getUIText("c_txt_armor_cnt")!.getText());
        var order = logic.cur_armor_list.Select(a => (a.config.quality, a.config.level_need)).ToList();
        // The formulas give 19 different pairs of quality and level, so there are no ties and one
        // order alone is right. First comes piece 913 (i = 13): quality 1 + 91 % 4 = 4, level 1 +
        // 39 % 5 = 5.
        Assert.Equal(order.OrderByDescending(o => o.quality).ThenByDescending(o => o.level_need), order);

        scene.PressExpectingNothing(((UITemplate)picker).getUIButton("c_sure_btn")!);
        Assert.True(picker.isPopUp(), "sure without a choice leaves the picker open");
        // The open picker alone would not prove that nothing happened; a dress request must not
        // have gone out either.
        Assert.Equal(0, scene.SentCount(ProcDef.HERO_PROC_DRESS_ARMOR));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Every_seal_name_in_the_picker_reads_whatever_its_quality(GameSkin.Skin skin)
    {
        await using var scene = new HeroScene(skin).Enter();
        // The skin's own text colours, as start-up sets them for the run.
        GameConst.ActiveSkin = scene.Skin2 ? static () => 2 : static () => 1;
        if (scene.Skin2) Game.skin_2.HeroRouter.Instance.ShowHeroDialog(null);
        else Game.skin_1.HeroRouter.Instance.ShowHeroDialog(null);
        scene.Frames(() => Dialog(scene, HeroDialog.SealPicker) != null && Dialog(scene, HeroDialog.HeroList)!.isPopUp(), "the hero dialog");
        var picker = Dialog(scene, HeroDialog.SealPicker)!;
        // One seal of each quality, grey to gold, each read in its cell, then chosen (its cell marked, its name beside the list).
        var seals = Enumerable.Range(1, 8).Select(q => new Seal { seal_guid = 900 + q, seal_quality = q, seal_name = "Seal Q" + q, seal_star = q % 4 }).ToList();
        // Eight seals fit on one page of fifteen, so each name can be found without turning pages.
        HeroPopUps.Open(picker, seals);
        scene.Frames(() => picker.isPopUp(), "the picker");
        var eye = new Kingdoms.Testing.PlayerEye(scene.Headless);
        foreach (var q in Enumerable.Range(1, 8)) eye.SeeSoon("Seal Q" + q);
        // Gathers the names drawn but not readable instead of stopping at the first, so a failure
        // lists each bad colour at once.
        var faint = eye.Texts().Where(t => t.Shown.Contains("Seal Q", StringComparison.Ordinal) && !t.Readable).Select(t => t.ToString()).ToList();
        Assert.True(faint.Count == 0, string.Join("\n", faint));
        foreach (var q in Enumerable.Range(1, 8))
        {
            // The name is looked up anew on each round, so the press goes to where it is drawn now
            // and not to a place remembered from before the last choice.
            var name = eye.SeeSoon("Seal Q" + q).Box;
            eye.PressBox(name, "the name \"Seal Q" + q + "\"");
            // Gives the choice time to be drawn; read at once, the texts could still be those from
            // before the press.
            scene.Step(0.3f);
            // The list is empty when this loop starts, as the check above has passed, so whatever
            // is in it afterwards came from a chosen seal.
            faint.AddRange(eye.Texts().Where(t => t.Shown.Contains("Seal Q", StringComparison.Ordinal) && !t.Readable).Select(t => t.ToString()));
        }
        Assert.True(faint.Count == 0, string.Join("\n", faint));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_seal_picker_keeps_the_server_s_order_pages_by_fifteen_and_the_seal_detail_closes_on_anything_but_a_seal(GameSkin.Skin skin)
    {
        await using var scene = new HeroScene(skin).Enter();
        if (scene.Skin2) Game.skin_2.HeroRouter.Instance.ShowHeroDialog(null);
        else Game.skin_1.HeroRouter.Instance.ShowHeroDialog(null);
        scene.Frames(() => Dialog(scene, HeroDialog.SealPicker) != null && Dialog(scene, HeroDialog.HeroList)!.isPopUp(), "the hero dialog");
        var picker = Dialog(scene, HeroDialog.SealPicker)!;
        var logic = ((IHeroView<HeroSelectSealLogic>)picker).Logic;
        // 16 seals of mixed qualities (2 to 6), as the server lists them: two pages, 15 and 1, in that order.
        var seals = Enumerable.Range(0, 16).Select(i => new Seal { seal_guid = 800 + i, seal_quality = 2 + i * 3 % 5, seal_name = "Seal " + i, seal_star = i % 6 }).ToList();
        HeroPopUps.Open(picker, seals);
        scene.Frames(() => picker.isPopUp(), "the picker");
        Assert.Equal((2, 15), (logic._max_page, logic.PerPage));
        // The qualities run 2, 5, 3, 6, 4 and so on, so a sort by quality, up or down, would move
        // seals and fail here. The armor picker, in contrast, does sort.
        Assert.Equal(seals.Select(x => x.seal_guid), logic.cur_armor_list.Select(x => x.seal_guid));
        Assert.Equal("16", ((UITemplate)picker).getUIText("c_txt_armor_cnt")!.getText());
        Assert.Null(logic.Chosen);
        Assert.False(((UITemplate)picker).findUIBase("c_right_prop_entry")!.isVisible(), "no entries before a seal is tapped");

        scene.PressExpectingNothing(((UITemplate)picker).getUIButton("c_sure_btn")!);
        Assert.True(picker.isPopUp(), "sure without a choice leaves the picker open");
        Assert.Equal(0, scene.SentCount(ProcDef.USER_PROC_SEAL_DRESS));
        HeroPopUps.Close(picker);

        var detail = Dialog(scene, HeroDialog.SealDetail)!;
        var shown = ((IHeroView<HeroSealDetailLogic>)detail).Logic;
        // A seal of every add-on: more lines than the box holds.
        foreach (var type in Enum.GetValues<AttributeType>()) seals[0].prop_addons[type] = 10 + (int)type;
        HeroPopUps.Open(detail, seals[0]);
        scene.Frames(() => detail.isPopUp(), "the seal detail");
        var left = shown._c_left_vbox!.Logic._scrollRect!;
        var opened = RealTime.GameTime;
        // Position 1 is the top and 0 the end. Waiting past 0.2 s lets the first showing's own
        // delayed return to the top run out; otherwise it could fire after the box is moved to its
        // end below and pass for the second showing's.
        scene.Frames(() => RealTime.GameTime - opened > 0.2 && left.VerticalNormalizedPosition > 0.99f, "the add-ons from their top");
        // Read down to the end, the next showing goes back to the top 0.15 s after its text is set, not at once.
        left.VerticalNormalizedPosition = 0;
        HeroPopUps.Open(detail, seals[0]);
        // Checked before another frame runs, which proves that the return is delayed and not part
        // of setting the text.
        Assert.True(left.VerticalNormalizedPosition < 0.01f, "still where the player left it right after the text is set");
        var set = RealTime.GameTime;
        scene.Frames(() => left.VerticalNormalizedPosition > 0.99f, "the add-ons back at their top");
        // The bound is a little under 0.15 so that rounding in the clock's figures does not fail
        // the test.
        Assert.True(RealTime.GameTime - set >= 0.149, "the box goes back to its top no sooner than 0.15 s later");

        // Skin 2 puts a second, empty box on the entries block in 26-point light grey; skin 1 has none, and its
        // durability, repair and renovate widgets stay as its template has them: hidden.
        var t = (UITemplate)detail;
        if (scene.Skin2)
        {
            var right = shown._c_right_vbox!;
            // The second box must hang under the entries block itself, or it would not move and
            // hide with it.
            Assert.Same(t.findUIBase("c_right")!.Transform, ((UIBase)right).Transform.Parent);
            Assert.Equal((26, "", true), (right.c_text!.getFontSize(), right.c_text.getText(), right.c_text.getColor() == new Engine.Color(223 / 255f, 220 / 255f, 206 / 255f, 1f)));
        }
        else
        {
            Assert.Null(shown._c_right_vbox);
            foreach (var name in (string[])["c_naijiu", "c_repair", "c_become_well"]) Assert.False(t.findUIBase(name)!.isVisible(), name + " stays hidden");
        }
        // A plain string stands for any wrong parameter. The detail has just shown a real seal, so
        // the null seal checked below also proves that the old one is let go.
        HeroPopUps.Open(detail, "no seal");
        Assert.False(detail.isPopUp(), "shown with anything but a seal, the detail closes itself");
        Assert.Null(((IHeroView<HeroSealDetailLogic>)detail).Logic._seal);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_suit_table_that_comes_after_the_detail_moved_to_a_piece_of_another_suit_is_not_written(GameSkin.Skin skin)
    {
        await using var scene = new HeroScene(skin).Enter();
        if (scene.Skin2) Game.skin_2.HeroRouter.Instance.ShowHeroDialog(null);
        else Game.skin_1.HeroRouter.Instance.ShowHeroDialog(null);
        scene.Frames(() => Dialog(scene, HeroDialog.ArmorDetail) != null && Dialog(scene, HeroDialog.HeroList)!.isPopUp(), "the hero dialog");
        var detail = Dialog(scene, HeroDialog.ArmorDetail)!;
        var logic = ((IHeroView<HeroArmorDetailLogic>)detail).Logic;
        var suited = Piece(901, 3, 1, suit: 10004, name: "Sage Helm");
        // The suit's table is not at hand when the detail opens, so showing the piece sends a
        // request with the suit's number as four bytes.
        HeroPopUps.Open(detail, suited);
        // The suit is asked for once; the answer shows its steps.
        Same.Bytes(BitConverter.GetBytes(10004), scene.Sent(ProcDef.USER_PROC_GET_ARMOR_SUIT_PROP));
        // The answer comes in over later frames, so the text is waited for and not read at once.
        scene.Frames(() => logic.RightText.Contains(Lang.Get("GUOSHI_SUIT"), StringComparison.Ordinal), "the suit's text");

        // A piece of no suit is shown; a late table for the first piece must not replace its text.
        var plain = Piece(902, 2, 1, name: "Plain Helm");
        HeroPopUps.Open(detail, plain);
        // No frames are run before this check: for a piece of no suit the text is set while the
        // detail opens.
        Assert.StartsWith(Lang.Get("NO_SUIT_THIS_ARMOR"), logic.RightText, StringComparison.Ordinal);
        // Plays the late reply by hand. The call names the piece the table was asked for, which is
        // no longer the one on show, so the text must stay as it is.
        logic._OnGetArmorSuitProp(suited, ArmorSuitData.Instance.GetArmorSuitContainer(10004));
        Assert.StartsWith(Lang.Get("NO_SUIT_THIS_ARMOR"), logic.RightText, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_soul_detail_takes_its_mode_boxed_as_the_enumeration_or_a_number_and_shows_its_buttons_by_it(GameSkin.Skin skin)
    {
        await using var scene = new HeroScene(skin).Enter();
        if (scene.Skin2) Game.skin_2.HeroRouter.Instance.ShowHeroDialog(null);
        else Game.skin_1.HeroRouter.Instance.ShowHeroDialog(null);
        scene.Frames(() => Dialog(scene, HeroDialog.SoulDetail) != null && Dialog(scene, HeroDialog.HeroList)!.isPopUp(), "the hero dialog");
        var dialog = Dialog(scene, HeroDialog.SoulDetail)!;
        var detail = (UITemplate)dialog;
        var soul = new Soul { sid = 5, name = "Lu Meng", star_level = 6, speed_add = 3, recycle_price = 600 };
        // Reads the button's own flag, which the mode sets.
        bool Shown(string b) => detail.getUIButton(b)!.visible;
        // (mode, share, take off or recycle, replace, the middle caption)
        foreach (var (mode, share, undress, replace, caption) in new (object, bool, bool, bool, string)[]
                 {
                     (SoulDetailMode.HERO_SELECT_SOUL, true, true, true, "ARMOR_ACTION_UNDRESS"),
                     (3, false, false, false, "ARMOR_ACTION_UNDRESS"),
                     (2, true, true, false, "MENU_RECYCLE"),
                     (SoulDetailMode.CHAT_SOUL, false, false, false, "MENU_RECYCLE"),
                     (1, true, true, true, "ARMOR_ACTION_UNDRESS"),
                 })
        {
            // The mode goes in as an object, so the rows mix boxed enumeration values with boxed
            // ints; a plain cast to one of the two types would fail on the other.
            var param = new ParamObject("soul", soul);
            param["mode"] = mode;
            HeroPopUps.Open(dialog, param);
            // One button, c_undress, serves both to take off and to recycle; the mode picks its
            // caption, which is checked even where the button is hidden.
            Assert.Equal((share, undress, replace), (Shown("c_show_armor"), Shown("c_undress"), Shown("c_replace")));
            Assert.Equal(Lang.Get(caption), detail.getUIButton("c_undress")!.getText());
            HeroPopUps.Close(dialog);
        }
        // From six stars the price line tells the speed the soul adds.
        Assert.Equal(Lang.Get("INTRO_STR"), detail.getUIText("c_label_price")!.getText());
        Assert.Equal("A 6-star soul adds 3 speed.", detail.getUIText("c_price")!.getText());

        // The recycle question names the soul's gold, the pieces its stars give back and, from five stars, the essence.
        // (star level, pieces, essence count or 0 for no essence part)
        foreach (var (star, pieces, essence) in new[] { (1, 1, 0), (4, 500, 0), (5, 1500, 1), (7, 10000, 10) })
        {
            // Pieces don't grow evenly with the stars, so each row gives its own count. Four stars
            // read "for 400 gold and 500 soul pieces?", five stars "for 500 gold and 1500 soul
            // pieces and 1 soul essence?".
            var text = HeroSoulDetailLogic.RecycleQuestion(new Soul { name = "Lu Meng", star_level = star, recycle_price = 100 * star });
            Assert.Equal("Recycle Lu Meng" + Lang.Get("SOUL") + " for " + 100 * star + " gold and " + pieces + " soul pieces"
                + (essence > 0 ? " and " + essence + " soul essence" : "") + "?", text);
        }

        // Anything but a parameter bag: the empty soul, its attributes 0.
        HeroPopUps.Open(dialog, soul);
        // The soul is passed bare, not under the "soul" key of a ParamObject, so its name must not
        // appear although it is a valid soul.
        Assert.Equal(("", "0", "0"), (detail.getUIText("c_name")!.getText(), detail.getUIText("c_leadership_label")!.getText(), detail.getUIText("c_wisdom_label")!.getText()));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_god_weapon_picker_lists_what_the_hero_s_level_allows_best_first_narrows_by_the_filter_and_dresses_the_chosen(GameSkin.Skin skin)
    {
        await using var scene = new HeroScene(skin).Enter();
        // Diao Chan is of level 30: the weapon needing 31 is not offered; qualities 3, 5, 4 are listed 5, 4, 3.
        var list = new WireWriter();
        foreach (var (waid, level, q) in new[] { (8101L, 20, 3), (8102L, 31, 5), (8103L, 25, 5), (8104L, 30, 4) })
            list.WriteByte(1).Write(new GodWeaponFields { waid = waid, strengthen_level = level, quality = q, dingzhi_name = "Blade " + waid, attack = 10 });
        // Must be set before the slot is pressed, as the press sends the request. The list is a
        // byte 1 before each weapon and a byte 0 after the last.
        scene.Server.Script.OnRequest(ProcDef.USER_GET_GOD_WEAPON_LIST, Act.Reply(ReplyResult.Succ, list.WriteByte(0)));
        var open = new ParamObject("view_hid", 100010005L);
        if (scene.Skin2) Game.skin_2.HeroRouter.Instance.ShowHeroDialog(open);
        else Game.skin_1.HeroRouter.Instance.ShowHeroDialog(open);
        // The weapons offered depend on the hero's level, so the slot may be pressed only once
        // this hero is the one shown.
        scene.Frames(() => Dialog(scene, HeroDialog.HeroList) is IHeroListView shown && shown.Logic.hero_plus?.hero.hid == 100010005, "Diao Chan shown");
        var heroes = Dialog(scene, HeroDialog.HeroList);
        scene.Press(((UITemplate)heroes!).getUITemplate("c_armor")!.getUIImage("c_god_weapon")!);
        // The hero's id travels as text, not as a 64-bit number.
        Same.Bytes(new WireWriter().WriteString("100010005").ToArray(), scene.Sent(ProcDef.USER_GET_GOD_WEAPON_LIST));
        var picker = Dialog(scene, HeroDialog.GodWeaponPicker)!;
        var logic = ((IHeroView<HeroSelectGodWeaponLogic>)picker).Logic;
        scene.Frames(() => picker.isPopUp(), "the god weapon picker");
        // The levels left are 25, 30 and 20, so the limit includes the hero's own level: weapon
        // 8104, needing exactly 30, is kept.
        Assert.Equal([5, 4, 3], logic.cur_armor_list.Select(w => w.quality).ToArray());
        Assert.Equal(8103, logic.cur_armor_list[0].waid);

        // The filter opens unticked; purple alone keeps the quality-5 weapon.
        scene.Press(((UITemplate)picker).getUIButton("c_btn_filter")!);
        var filter = (UITemplate)Dialog(scene, HeroDialog.GodWeaponFilter)!;
        scene.Frames(() => ((TemplateBase)filter).isPopUp(), "the god weapon filter");
        // The boxes stand in order of quality from 1, so index 4 is quality 5.
        var quality = filter.getUICanvas("c_group_quality")!.SceneObject.GetComponent<CommonCheckBoxGroup>()!.checkboxList;
        Assert.DoesNotContain(quality, b => b.isChecked);
        scene.Press(quality[4].SceneObject);
        scene.Press(filter.getUIButton("c_btn_sure")!);
        // The filter narrows the picker's own list, so the next press on its first cell can only
        // mean weapon 8103.
        Assert.Equal([8103L], logic.cur_armor_list.Select(w => w.waid).ToArray());

        // The chosen weapon goes on the hero: the weapon's id, then the hero's.
        var pages = (UIPageView)((UITemplate)picker).findUIBase("c_list")!;
        scene.Press(pages.GetCurPageItemByIndex(0)!);
        Assert.Contains("Blade 8103", ((UITemplate)picker).getUIText("c_name")!.getText(), StringComparison.Ordinal);
        scene.Press(((UITemplate)picker).getUIButton("c_sure_btn")!);
        Same.Bytes(new WireWriter().WriteString("8103").WriteString("100010005").ToArray(), scene.Sent(ProcDef.USER_DRESS_GOD_WEAPON));
        // With a weapon chosen, sure closes the picker at once, without waiting for the server's
        // answer.
        Assert.False(picker.isPopUp());
    }
}
