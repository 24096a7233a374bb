using Client.Tests.Login;
using DevServer.Game.Handlers;
using DevServer.Tests;
using DevServer.Wire;
using Game;
using Game.Wire;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.XSL;

/// <summary>
/// Two players and one boss room against the dev server: the player in the client and Cao Cao on a connection of
/// his own, who joins by an invitation or an application, readies, and fights the boss beside the player.
/// </summary>
public sealed class XSLTwoPlayerRoadTests
{
    public static TheoryData<GameSkin.Skin> Skins => XSLRoadTests.Skins;

    private static Task<XSLRoomMate> CaoCaoAsync(LoginScreenHost h) => XSLRoomMate.LogInAsync(h.Server.Game.Port, (done, what) => h.Frames(done, what));

    private static System.Numerics.Vector2 Mid(SeenText t) => new(t.Box.X + t.Box.Width / 2, t.Box.Y + t.Box.Height / 2);

    /// <summary>Taps the empty seat's picture, where the player sees the seat.</summary>
    private static void TapEmptySeat(PlayerEye eye)
    {
        var slot = (UITemplate)View<Game.XSLModule.XSLRoomLogic>().getUIBase("c_temp_user_2")!;
        var b = PlayerEye.ScreenBox(slot.getUIImage("c_img_face")!.SceneObject.RectTransform!);
        eye.SeeSoon("Tap to invite");
        eye.PressBox(b, "the empty seat's picture");
    }

    private static void TapNameField(PlayerEye eye)
    {
        var b = PlayerEye.ScreenBox(View<Game.XSLModule.XSLInviteUserLogic>().getUIInputField("c_number_txt")!.SceneObject.RectTransform!);
        eye.PressBox(b, "the invite's name field");
    }

    private static TemplateBase View<T>() where T : class => (TemplateBase)LiveViews.WithBehaviour<T>()!;

    /// <summary>Opens a room with the first order: the player leads it alone, its other seats free.</summary>
    private static async Task<PlayerEye> RoomWithAFreeSeatAsync(LoginScreenHost h)
    {
        var eye = await XSLRoadTests.OpenAsync(h);
        eye.SeeSoon("Fury: 30% more damage");
        var main = View<Game.XSLModule.XSLMainLogic>();
        var card = ((UITemplate)main.getUIBase("c_temp_1")!).getUIImage("c_img_bg")!;
        var b = PlayerEye.ScreenBox(card.SceneObject.RectTransform!);
        eye.PressPlace(new System.Numerics.Vector2(b.X + b.Width / 2, b.Y + b.Height - 8), "the first order's card");
        h.Frames(() => ((Game.XSLModule.XSLMainLogic)main.viewBehaviour!).Selected == 1, "the first order chosen");
        eye.PressSoon("Start");
        eye.SeeSoon("Leader");
        return eye;
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_leader_invites_Cao_Cao_by_name_who_joins_readies_and_fights_the_boss_to_the_result_beside_him(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await RoomWithAFreeSeatAsync(h);
        await using var cao = await CaoCaoAsync(h);

        // The empty seat invites: an empty name is refused on the client, an unknown one by the server.
        TapEmptySeat(eye);
        eye.SeeSoon(Lang.Get("XSL_INVITE_USER_TITLE"));
        eye.PressSoon("Invite");
        eye.SeeSoon(Lang.Get("INPUT_USERNAME"));
        TapNameField(eye);
        eye.Type("Nobody");
        eye.PressSoon("Invite");
        eye.SeeSoon(XSLHandlers.NoLordText);
        h.Frames(() => !View<Game.XSLModule.XSLInviteUserLogic>().isPopUp(), "the invitation closed after its answer");
        Assert.Single(h.Server.Traffic.Frames, f => f.Proc == ProcDef.KFXSL_PROC_ON_INVITE_USER_TO_JOIN);

        // The name typed before is still there at the next opening.
        TapEmptySeat(eye);
        eye.SeeSoon("Nobody");
        TapNameField(eye);
        for (var i = 0; i < "Nobody".Length; i++) eye.Key(Engine.Hosting.Key.Backspace);
        eye.Type("Cao Cao");
        eye.PressSoon("Invite");
        eye.SeeSoon(Lang.Get("INVITE_SUCESS"));
        var invite = new WireReader(cao.Await(ProcDef.KFXSL_PROC_NOTIFY_BE_INVITE).Body);
        invite.Read<XSLPushHead>();
        var asked = invite.Read<XSLBeInviteFields>();
        Assert.Equal(("Liu Bei", 1024, 1), (asked.invite_user_name, asked.room_id, asked.xsl_level));

        // Cao Cao accepts: his room opens (kind 1) and the leader sees him seated.
        await cao.Ask(ProcDef.KFXSL_PROC_ON_ACCEPT_JOIN_INVITE, new XSLInt { value = asked.room_id });
        var seated = new WireReader(cao.Await(ProcDef.KFXSL_PROC_ROOM_UPDATE_USER_INFO).Body);
        seated.Read<XSLPushHead>();
        Assert.Equal(1, seated.Read<XSLInt>().value);
        eye.SeeSoon("Cao Cao");

        // Not every member ready: the start is refused with the server's text; each sets his legion, Cao Cao readies
        // and the leader starts.
        XSLRoadTests.SetOwnLegionToMax(h, eye);
        eye.PressSoon("Start");
        eye.SeeSoon(XSLHandlers.NotReadyText);
        await cao.Ask(ProcDef.KFXSL_PROC_ROOM_UPDATE_SOLDIER_CONFIG, new XSLSoldierUpdateRequest { lines = [new() { sid = 1, count = 300 }] });
        cao.Await(ProcDef.KFXSL_PROC_ROOM_UPDATE_SOLDIER_CONFIG);
        await cao.Ask(ProcDef.KFXSL_PROC_ROOM_USER_READY);
        var room = (Game.XSLModule.XSLRoomLogic)View<Game.XSLModule.XSLRoomLogic>().viewBehaviour!;
        h.Frames(() => room.user_list.Any(m => m is { user_name: "Cao Cao", state: 1 }), "Cao Cao ready in the leader's room");
        eye.PressSoon("Start");
        var fight = new WireReader(cao.Await(ProcDef.KFXSL_NOTIFY_TROOP_FIGHT).Body);
        fight.Read<XSLPushHead>();
        Assert.Equal(XSLHandlers.FirstFightId + 1024, fight.Read<XSLInt>().value);
        h.Frames(() => room.xsl_battle_data.state == 1, "the fight running in the leader's room");
        eye.PressSoon("✕", b => b.Box.Y < 150);

        // Both ready for the next round: the boss falls and each hears the result.
        eye.PressSoon("Ready");
        await cao.Ask(ProcDef.KFXSL_PROC_USER_ROUND_READY);
        eye.SeeSoon("Victory");
        var result = new WireReader(cao.Await(ProcDef.KFXSL_NOTIFY_FIGHT_RESULT).Body);
        result.Read<XSLPushHead>();
        Assert.Contains(result.Read<XSLResultPush>().results, r => r.user_name == "Cao Cao");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Cao_Caos_application_shows_in_the_leaders_list_which_sets_its_limit_and_agrees_to_seat_him(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await RoomWithAFreeSeatAsync(h);
        await using var cao = await CaoCaoAsync(h);

        await cao.Ask(ProcDef.KFXSL_PROC_USER_GET_ROOM_LIST, new XSLInt { value = 1 });
        var listed = new WireReader(cao.Await(ProcDef.KFXSL_PROC_USER_GET_ROOM_LIST).Body);
        listed.Read<XSLPushHead>();
        listed.Read<XSLOkText>();
        var total = listed.Read<XSLRoomListReply>().self_total_property;
        await cao.Ask(ProcDef.KFXSL_PROC_USER_APPLY_JOIN_ROOM, new XSLApplyJoinRequest { xsl_level = 1, server_merge_cnt = 1, room_id = 1024 });
        cao.Await(ProcDef.KFXSL_PROC_USER_APPLY_JOIN_ROOM);
        eye.PressSoon("Applications");
        eye.SeeSoon("Cao Cao");
        // His row carries the total his own room list counts him at, and the king's additions.
        eye.See(total.ToString(System.Globalization.CultureInfo.InvariantCulture));
        eye.See($"+{XSLHandlers.King.Leadership}");
        eye.See($"+{XSLHandlers.King.Bravery}");

        // The limit: a new one is set by the server, the one in force is refused on the client.
        var limit = eye.See("Least four-attribute total");
        var field = Mid(limit) + new System.Numerics.Vector2(limit.Box.Width / 2 + 80, 0);
        XSLRoomListRoadTests.TypeNumber(eye, field, "2500");
        eye.PressSoon("Set");
        eye.SeeSoon("The least four-attribute total is now 2500.");
        eye.PressSoon("Set");
        eye.SeeSoon(Lang.Get("KFXSL_SET_ROOM_ATTRI_LIMIT_IS_SAME"));

        eye.PressSoon("Agree");
        var seated = new WireReader(cao.Await(ProcDef.KFXSL_PROC_ROOM_UPDATE_USER_INFO).Body);
        seated.Read<XSLPushHead>();
        Assert.Equal(1, seated.Read<XSLInt>().value);
        var room = (Game.XSLModule.XSLRoomLogic)View<Game.XSLModule.XSLRoomLogic>().viewBehaviour!;
        h.Frames(() => room.user_list.Any(m => m?.user_name == "Cao Cao"), "Cao Cao seated in the leader's room");
        var list = (Game.XSLModule.XSLApplyListLogic)View<Game.XSLModule.XSLApplyListLogic>().viewBehaviour!;
        h.Frames(() => list.room_apply_list.Count == 0, "the application answered");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Cao_Caos_invitation_reaches_the_player_who_ignores_him_once_then_accepts_the_next_and_enters_his_room(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        await using var cao = await CaoCaoAsync(h);
        await cao.Ask(ProcDef.KFXSL_PROC_USER_CREATE_ROOM, new XSLInt { value = 1 });
        cao.Await(ProcDef.KFXSL_PROC_ROOM_UPDATE_USER_INFO);

        var words = Lang.Get("USER_INVITE_JOIN_XSL_BATTLE").Replace("{battle}", Lang.Get("XSL_BUY_ITEM_LEVEL_1") + Lang.Get("COMMON_LANG_XSL"), StringComparison.Ordinal)
            .Replace("{name}", "Cao Cao", StringComparison.Ordinal);
        await cao.Ask(ProcDef.KFXSL_PROC_ON_INVITE_USER_TO_JOIN, new XSLText { text = "Liu Bei" });
        var text = eye.SeeSoon(words);
        // Refused with the ignore mark: the game server hears of the inviter.
        eye.PressSoon("✓", b => b.Box.Y > text.Box.Y);
        eye.PressSoon("Refuse", b => b.Box.Y > text.Box.Y);
        h.Frames(() => h.Server.Traffic.Frames.Any(f => f.Proc == ProcDef.USER_PROC_REFUSE_OTHER_INVITE), "the inviter ignored");
        h.Frames(() => !View<Game.XSLModule.XSLBeInviteLogic>().isPopUp(), "the invitation closed");

        await cao.Ask(ProcDef.KFXSL_PROC_ON_INVITE_USER_TO_JOIN, new XSLText { text = "Liu Bei" });
        text = eye.SeeSoon(words);
        Assert.False(((Game.XSLModule.XSLBeInviteLogic)View<Game.XSLModule.XSLBeInviteLogic>().viewBehaviour!).is_ignore);
        eye.PressSoon("Accept", b => b.Box.Y > text.Box.Y);
        eye.SeeSoon("Cao Cao");
        var room = (Game.XSLModule.XSLRoomLogic)View<Game.XSLModule.XSLRoomLogic>().viewBehaviour!;
        h.Frames(() => room.my_user is { xsl_bar_pos: 2, is_creator: 0 } && room.user_list[0]?.user_name == "Cao Cao", "the player seated in Cao Cao's room");
        Assert.Single(h.Server.Traffic.Frames, f => f.Proc == ProcDef.USER_PROC_REFUSE_OTHER_INVITE);
    }
}
