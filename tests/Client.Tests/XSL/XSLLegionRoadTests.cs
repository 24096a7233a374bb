using DevServer.Game.Handlers;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.XSL;

/// <summary>The room legion's hero and god weapons, and another member's legion, as a player meets them against the dev server.</summary>
public sealed class XSLLegionRoadTests
{
    public static TheoryData<GameSkin.Skin> Skins => XSLRoadTests.Skins;

    private static TemplateBase View<T>() where T : class => (TemplateBase)LiveViews.WithBehaviour<T>()!;

    private static T Logic<T>() where T : class => (T)View<T>().viewBehaviour!;

    private static void Tap(PlayerEye eye, UIBase widget) =>
        eye.PressBox(PlayerEye.ScreenBox(widget.SceneObject.RectTransform!), "the picture " + widget.SceneObject.Name);

    /// <summary>Opens a room with the first order: the player leads it, Cao Cao seated beside him, ready.</summary>
    private static async Task<(PlayerEye Eye, XSLRoomMate Cao)> RoomAsync(Client.Tests.Login.LoginScreenHost h)
    {
        var eye = await XSLRoadTests.OpenAsync(h);
        eye.SeeSoon("Fury: 30% more damage");
        var main = View<Game.XSLModule.XSLMainLogic>();
        Tap(eye, ((UITemplate)main.getUIBase("c_temp_1")!).getUIImage("c_img_bg")!);
        h.Frames(() => Logic<Game.XSLModule.XSLMainLogic>().Selected == 1, "the first order chosen");
        eye.PressSoon("Start");
        eye.SeeSoon("Leader");
        var cao = (await XSLRoadTests.SeatAsync(h, 0))[0];
        eye.SeeSoon("Cao Cao");
        return (eye, cao);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_legions_hero_is_picked_with_the_kings_share_a_god_weapon_fills_an_open_slot_and_the_force_limit_follows_the_hero(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var (eye, cao) = await RoomAsync(h);
        await using var _ = cao;
        XSLRoadTests.PressOwnSetUp(eye);
        eye.SeeSoon(XSLHandlers.ForceLimit.ToString(System.Globalization.CultureInfo.InvariantCulture));
        eye.See("--");
        // Each kind's row says which of its two figures the player has and which goes into the legion.
        eye.SeeFigureBeside("Available", string.Concat(Utils.getWanValue(9_999_999).Where(char.IsDigit)));
        eye.SeeFigureBeside("In legion", "0");

        // The hero pick: the player's free heroes, none chosen yet, two open slots, a closed one with its reason.
        eye.PressSoon("Choose hero");
        eye.SeeSoon("Guan Yu");
        eye.See("Diao Chan");
        eye.SeeSoon(XSLHandlers.ExtraSlotClosedText);
        Assert.Null(eye.TrySee("Lu Bu")); // a captive hero is not offered
        Assert.Null(eye.TrySee("Zhang Fei")); // nor the city's counsellor, who stays at his post
        var pick = Logic<Game.XSLModule.XSLSelectHeroLogic>();
        Assert.Equal(3, pick.open_gw_count);
        var dialog = View<Game.XSLModule.XSLSelectHeroLogic>();
        // Skin 2's rows read each hero's level; skin 1's rows show none, not a stand-in figure.
        var rows = W<UITileList>(dialog, "c_list_gw").GetActivedItems();
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            var hero = ((Game.XSLModule.XSLSelectHeroItemData)row.user_data!).hero;
            Assert.Equal(skin == GameSkin.Skin.SKIN_2 ? hero.level.ToString(System.Globalization.CultureInfo.InvariantCulture) : "", ((TemplateBase)row).getUIText("c_txt_level")!.getText());
        }

        // Tapping a hero shows its attributes with the king's share beside them.
        eye.PressText(eye.SeeSoon("Guan Yu"));
        h.Frames(() => pick.select_hero?.hero.name == "Guan Yu", "Guan Yu chosen");
        var bravery = dialog.getUIText("c_txt_bravery")!.getText();
        Assert.EndsWith("+" + XSLHandlers.King.Bravery.ToString(System.Globalization.CultureInfo.InvariantCulture), bravery, StringComparison.Ordinal);
        eye.SeeSoon(bravery);

        // The first open slot: the picker lists the player's god weapons; the one tapped goes into the slot.
        var slot = (UITemplate)dialog.getUIBase("c_temp_gw_1")!;
        Assert.True(slot.getUIBase("c_can_select_tips")!.isVisible());
        Tap(eye, slot.getUIImage("c_img_god_weapon")!);
        eye.SeeSoon("Rusted Glaive");
        eye.PressText(eye.SeeSoon("Jade Sabre"));
        h.Frames(() => Logic<Game.XSLModule.XSLKingGWSelectLogic>().select_data?.dingzhi_name == "Jade Sabre", "the weapon chosen");
        eye.PressSoon("Choose");
        h.Frames(() => !View<Game.XSLModule.XSLKingGWSelectLogic>().isPopUp(), "the picker closed");
        h.Frames(() => pick.god_weapon_extra_data[0].xsl_gw.waid == 870003 && !slot.getUIBase("c_can_select_tips")!.isVisible(), "the slot holding the weapon");
        Assert.Equal(870003, pick.packSelectGWInfo().waids[0]);

        // Confirmed: the set-up names the hero and the hero's force is free.
        eye.PressSoon("Confirm", b => b.Box.Y > PlayerEye.ScreenBox(slot.SceneObject.RectTransform!).Y);
        h.Frames(() => !dialog.isPopUp(), "the hero pick closed");
        eye.SeeSoon((XSLHandlers.ForceLimit + XSLHandlers.HeroForce).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal("Guan Yu", View<Game.XSLModule.XSLSoldierConfigLogic>().getUIText("c_txt_select_hero")!.getText());

        // A new hero list while the picker is open forgets the slot: confirming the picker then sends nothing.
        eye.PressSoon("Choose hero");
        h.Frames(() => dialog.isPopUp(), "the hero pick again");
        Tap(eye, ((UITemplate)dialog.getUIBase("c_temp_gw_2")!).getUIImage("c_img_god_weapon")!);
        eye.SeeSoon("Rusted Glaive");
        var service = skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.XSLRouter.Instance.Service : Game.skin_2.XSLRouter.Instance.Service;
        service.getXSLHeroList(1);
        h.Frames(() => pick.select_god_weapon == 0 && pick.select_hero?.hero.name == "Guan Yu", "the new list read, the chosen hero marked");
        var sent = h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.KFXSL_PROC_ROOM_UPDATE_EXTRA_GW_CONFIG);
        eye.PressSoon("Choose");
        h.Frames(() => !View<Game.XSLModule.XSLKingGWSelectLogic>().isPopUp(), "the picker closed without a slot");
        Assert.Equal(sent, h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.KFXSL_PROC_ROOM_UPDATE_EXTRA_GW_CONFIG));
        Assert.True(dialog.isPopUp());
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Another_members_legion_is_viewed_with_its_hero_the_kings_share_and_its_soldiers(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var (eye, cao) = await RoomAsync(h);
        await using var _ = cao;
        // The second seat's member (Cao Cao): the topmost "View".
        var view = Lang.Get("BATTLEFIELD_LEGION_CFG_CHECK");
        void PressView()
        {
            eye.SeeSoon(view);
            var first = eye.Buttons().Where(b => b.Caption == view && b.Fault == null).MinBy(b => b.Box.Y)!;
            eye.PressSoon(view, b => b.Target == first.Target);
        }
        var detail = View<Game.XSLModule.XSLLegionDetailLogic>();
        void Close(string seen)
        {
            eye.PressSoon("✕", b => eye.TrySee(seen) is { } t && b.Box.Y < t.Box.Y);
            h.Frames(() => !detail.isPopUp(), "the legion closed");
        }
        string Pair(double hero, int king) => ((int)Math.Floor(hero)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "+" + king.ToString(System.Globalization.CultureInfo.InvariantCulture);

        // He set his soldiers and chose no hero: he leads none, with no figures of a hero, and brings what he set.
        PressView();
        eye.SeeSoon(Pair(0, XSLHandlers.King.Bravery));
        eye.See(Pair(0, XSLHandlers.King.Leadership));
        eye.See(SoldierConfig.Get(1)!.name);
        eye.See("300");
        Assert.Equal("--", detail.getUIText("c_txt_hero_name")!.getText());
        Assert.Contains(GodWeaponEffectConfig.Get(1007)?.name ?? "", Logic<Game.XSLModule.XSLLegionDetailLogic>().getSpecialTips(), StringComparison.Ordinal);
        Close(Pair(0, XSLHandlers.King.Bravery));

        // He chooses Cao Ren (his other two heroes hold his city's posts): his legion shows that hero at his own level
        // and figures, as Cao Cao's own hero list gives them, each with the king's share beside it.
        var caoCao = h.Server.World.Data.Players.First(p => p.Uid == 10002);
        lock (caoCao.Heroes) caoCao.Heroes.Add(new DevServer.Data.HeroData { Hid = 100020003, Name = "Cao Ren", Level = 28, Quality = 4, Bravery = 40, Wisdom = 12, Affairs = 9 });
        await cao.Ask(ProcDef.KFXSL_PROC_ROOM_GET_HERO_LIST, new Game.Wire.XSLInt { value = 1 });
        var list = new DevServer.Wire.WireReader(cao.Await(ProcDef.KFXSL_PROC_ROOM_GET_HERO_LIST).Body);
        list.Read<Game.Wire.XSLPushHead>();
        var hero = list.Read<Game.Wire.XSLHeroListReply<Game.Wire.HeroFields>>().heroes.Single(e => e.hero.name == "Cao Ren").hero;
        await cao.Ask(ProcDef.KFXSL_PROC_ROOM_UPDATE_HERO_CONFIG, new Game.Wire.XSLLong { value = hero.hid });
        cao.Await(ProcDef.KFXSL_PROC_ROOM_UPDATE_HERO_CONFIG);
        PressView();
        eye.SeeSoon(Pair(hero.bravery, XSLHandlers.King.Bravery));
        eye.See(Pair(hero.wisdom, XSLHandlers.King.Wisdom));
        eye.See(Pair(hero.leadership, XSLHandlers.King.Leadership));
        eye.See(Pair(hero.affairs, XSLHandlers.King.Affairs));
        eye.See("Cao Ren");
        Assert.Equal(hero.level.ToString(System.Globalization.CultureInfo.InvariantCulture), detail.getUIText("c_txt_level")!.getText());
        Close("Cao Ren");
        eye.See("Cao Cao");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Every_soldier_column_of_the_legion_set_up_lies_inside_its_dialog_with_its_least_and_most_pressable(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var (eye, cao) = await RoomAsync(h);
        await using var _ = cao;
        XSLRoadTests.PressOwnSetUp(eye);
        eye.SeeSoon(XSLHandlers.ForceLimit.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var view = View<Game.XSLModule.XSLSoldierConfigLogic>();
        var dialog = PlayerEye.ScreenBox(view.SceneObject.RectTransform!);
        var config = Logic<Game.XSLModule.XSLSoldierConfigLogic>();

        // The first line of the list holds three kinds side by side; each kind's name reads whole and its Min and Max
        // beside it stand inside the dialog, where a press lands on them.
        Assert.True(config.c_soldier_arr.Count >= 3, $"{config.c_soldier_arr.Count} soldier kinds");
        foreach (var kind in config.c_soldier_arr.Take(3).Select(r => Utils.GetSoldierName(r.sid)))
        {
            var name = eye.See(kind);
            Assert.True(name.Readable && name.Box.Inside(dialog), $"{name} outside the dialog {dialog}");
            foreach (var caption in new[] { "Min", "Max" })
            {
                var button = eye.Buttons().Where(b => b.Caption == caption && b.Box.X > name.Box.X && Math.Abs(b.Box.Y - name.Box.Y) < name.Box.Height * 3)
                    .MinBy(b => b.Box.X);
                Assert.True(button is { Fault: null } && button.Box.Inside(dialog),
                    $"the {caption} of {kind}: {(button == null ? "none" : button.ToString())}, dialog {dialog}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_legions_soldier_rows_offer_the_room_s_ceiling_and_a_legion_the_city_cannot_fill_is_kept_taking_nothing_from_it(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var (eye, cao) = await RoomAsync(h);
        await using var _ = cao;
        XSLRoadTests.PressOwnSetUp(eye);
        eye.SeeSoon(XSLHandlers.ForceLimit.ToString(System.Globalization.CultureInfo.InvariantCulture));

        // Every row offers the room's ceiling, 9,999,999 written short: the force limit, not a row, bounds the legion.
        var config = Logic<Game.XSLModule.XSLSoldierConfigLogic>();
        Assert.NotEmpty(config.c_soldier_arr);
        Assert.All(config.c_soldier_arr, r => Assert.True(r.count == 9_999_999, $"kind {r.sid} offers {r.count}"));
        var ceiling = Utils.getWanValue(9_999_999);
        Assert.True(eye.Texts().Count(t => t.Shown == ceiling && t.Readable) >= Math.Min(3, config.c_soldier_arr.Count), $"the rows' \"{ceiling}\" not seen");

        // The legion is the room's own force: a kind the city holds too few of to fill the force is kept, the set-up
        // closes, and the city's soldiers stay as they were.
        var cid = h.Server.World.Player(h.Server.World.Account("player1")!, 1)!.Cities[0].Cid;
        var city = DevServer.Data.CityStatesFile.Load(DevServer.Data.SampleData.DefaultFolder).For(cid).Soldiers.ToDictionary(s => s.Id, s => s.Count);
        var (row, held) = (default(ExpeditionSoldierInfo), 0);
        foreach (var r in config.c_soldier_arr)
        {
            (row, held) = (r, city.GetValueOrDefault(r.sid));
            config.setMax(r);
            if (r.current_count > held && config.soldier_force_remain == 0) break;
            config.setMin(r);
            row = null;
        }
        Assert.NotNull(row);
        var before = h.Server.World.Journal.Entries().Count;
        eye.PressSoon("Confirm");
        h.Frames(() => !View<Game.XSLModule.XSLSoldierConfigLogic>().isPopUp(), "the set-up closed once the legion was kept");
        Assert.DoesNotContain(h.Server.World.Journal.Entries().Skip(before), e => e.Holding.Contains("soldier", StringComparison.OrdinalIgnoreCase));
    }
}
