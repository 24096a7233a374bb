/*
 * Drives the soul panel of the hero dialog through button presses and checks both the bytes each
 * press sends and the figures the panel then shows. Each scene test opens the dialog and waits for
 * the lord and his five worn souls before touching a slot, because the replies arrive over later
 * frames. From there one test dresses and undresses a soul, and another scripts a reply whose
 * count disagrees with its content. The last test needs no scene and checks the summing rule
 * behind the figures directly.
 */
using DevServer.Game.Handlers;
using DevServer.Testing;
using DevServer.Wire;
using Game;
using Game.HeroNS;
using Orvane;

namespace Client.Tests.Heroes;

/// <summary>The soul panel over loopback against the dev server, with real taps, in both skins.</summary>
public sealed class SoulPanelTests
{
    /// <summary>
    /// Both lookups assume the dialog exists: call them only after ShowHeroDialog has produced an
    /// instance, or the null-forgiving access throws.
    /// </summary>
    private static HeroListLogic Hero(HeroScene s) => ((IHeroListView)((TemplateBase)Skinned.HeroNS.HeroListDialog.Instance(s.Skin)!)).Logic;

    private static UITemplate View(HeroScene s) => Skinned.HeroNS.HeroListDialog.Instance(s.Skin)!;

    private static byte[] Str(string v) => new WireWriter().WriteString(v).ToArray();

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_panel_sums_the_worn_souls_dresses_a_free_one_and_undresses_it(GameSkin.Skin skin)
    {
        await using var scene = new HeroScene(skin).Enter();
        if (scene.Skin2) Game.skin_2.HeroRouter.Instance.ShowHeroDialog(null);
        else Game.skin_1.HeroRouter.Instance.ShowHeroDialog(null);
        // The instance test has to come first, since Hero dereferences the dialog; the id test
        // then waits for the lord's own data to arrive.
        scene.Frames(() => Skinned.HeroNS.HeroListDialog.Instance(scene.Skin) != null
            && Hero(scene).hero_plus?.hero.hid == 100010001, "the lord shown");
        scene.Press(View(scene).getUIButton("c_soul_mode")!);
        var panel = View(scene).getUITemplate("c_soul")!;
        scene.Frames(() => Hero(scene).Souls.Count == 5, "the worn souls");
        // The request carries nothing but the hero's id, written as a string.
        Assert.Equal(Str("100010001"), scene.Sent(ProcDef.USER_PROC_GET_HERO_SOUL_INFO));
        Assert.Equal(("10", "2", "3", "4"), (panel.getUIText("c_leadership_addon")!.getText(), panel.getUIText("c_bravery_addon")!.getText(),
            panel.getUIText("c_affairs_addon")!.getText(), panel.getUIText("c_wisdom_addon")!.getText()));

        // The empty leadership slot opens the picker; the chosen soul goes on slot 1.
        scene.Press(panel.getUITemplate("c_soul_leadership")!);
        TemplateBase picker = Skinned.HeroNS.HeroSelectSoulDialog.Instance(scene.Skin)!;
        var pages = (UIPageView)((UITemplate)picker).findUIBase("c_list")!;
        // Index 10 is the eleventh item, so a non-null one means the whole list is in and index 8
        // below points at its final place.
        scene.Frames(() => picker.isPopUp() && pages.GetCurPageItemByIndex(10) != null, "the eleven free souls");
        // The best first: Ma Teng's four stars come after the seven, the six sixes and the five of the others.
        scene.Press(pages.GetCurPageItemByIndex(8)!);
        scene.Press(((UITemplate)picker).getUIButton("c_sure_btn")!);
        // Soul id, hero id, then the slot as a four-byte integer; undressing below sends the same
        // without the soul id.
        Assert.Equal(Str("700002").Concat(Str("100010001")).Concat(BitConverter.GetBytes(1)), scene.Sent(ProcDef.HERO_PROC_DRESS_SOUL));
        // 15.5 with the new soul's, read whole as every figure of a hero.
        scene.Frames(() => panel.getUIText("c_leadership_addon")!.getText() == "15", "leadership 15");
        // Slot 1 feeds leadership alone, so bravery keeps the first slot's 2.
        Assert.Equal("2", panel.getUIText("c_bravery_addon")!.getText());

        // Its detail undresses it.
        scene.Press(panel.getUITemplate("c_soul_leadership")!);
        TemplateBase detail = Skinned.HeroNS.HeroSoulDetailDialog.Instance(scene.Skin)!;
        scene.Frames(() => detail.isPopUp(), "the soul detail");
        scene.Press(((UITemplate)detail).getUIButton("c_undress")!);
        Assert.Equal(Str("100010001").Concat(BitConverter.GetBytes(1)), scene.Sent(ProcDef.HERO_PROC_UNDRESS_SOUL));
        scene.Frames(() => panel.getUIText("c_leadership_addon")!.getText() == "10", "leadership back to 10");
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(-3, true)]
    public async Task A_soul_count_beyond_the_reply_leaves_the_panel_and_a_negative_one_means_none(int count, bool applied)
    {
        await using var scene = new HeroScene(GameSkin.Skin.SKIN_2).Enter();
        Game.skin_2.HeroRouter.Instance.ShowHeroDialog(null);
        scene.Frames(() => Game.skin_2.HeroNS.HeroListDialog.Instance?.Logic.hero_plus != null, "the lord shown");
        scene.Press(View(scene).getUIButton("c_soul_mode")!);
        scene.Frames(() => Hero(scene).Souls.Count == 5, "the worn souls");
        var player = scene.Server.World.Data.Players[0];
        // The body holds one soul whatever the count claims: 9 makes the reader run past the end,
        // while -3 makes it read none.
        var body = new WireWriter().WriteInt(count).WriteInt(1);
        HeroHandlers.WriteSoul(body, HeroHandlers.SoulsOf(scene.Server.World, player)[0]);
        scene.Server.Script.OnRequest(ProcDef.USER_PROC_GET_HERO_SOUL_INFO, Act.Reply(ReplyResult.Succ, body));
        scene.Press(View(scene).getUIButton("c_soul_mode")!);
        scene.Sent(ProcDef.USER_PROC_GET_HERO_SOUL_INFO, 2);
        // A failed read changes nothing on screen, so its log line is the only sign that the reply
        // was handled; without that wait, the check for the old "10" could pass before the reply
        // came.
        if (applied) scene.Frames(() => View(scene).getUITemplate("c_soul")!.getUIText("c_leadership_addon")!.getText() == "0", "the empty soul list applied");
        else scene.Frames(() => scene.LogLines().Any(l => l.Contains("101432", StringComparison.Ordinal)), "the overflow of the soul reply logged");
        if (applied) Assert.Equal("0", View(scene).getUITemplate("c_soul")!.getUIText("c_leadership_addon")!.getText());
        else Assert.Equal("10", View(scene).getUITemplate("c_soul")!.getUIText("c_leadership_addon")!.getText());
        Assert.True(Game.skin_2.HeroNS.HeroListDialog.Instance!.isPopUp());
    }

    [Fact]
    public void Soul_sums_take_the_first_slot_s_four_and_each_other_slot_s_own()
    {
        // Leadership is 10 + 5.5 = 15.5 and wisdom 4 + 1 = 5. Slot 1's bravery of 7 and slot 4's
        // leadership of 100 are left out, and the null slot 2 and absent slot 3 add nothing.
        var souls = new Dictionary<int, Soul?>
        {
            [0] = new Soul { leadership_add = 10, bravery_add = 2, affairs_add = 3, wisdom_add = 4 },
            [1] = new Soul { leadership_add = 5.5, bravery_add = 7 },
            [2] = null,
            [4] = new Soul { wisdom_add = 1, leadership_add = 100 },
        };
        Assert.Equal((15.5, 2.0, 3.0, 5.0), HeroListLogic.SoulSums(souls));
    }
}
