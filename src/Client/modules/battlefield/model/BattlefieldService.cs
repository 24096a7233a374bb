using Game.Battle;
using Game.Wire;
using Orvane;

namespace Game.Battlefield;

/// <summary>
/// The story battlefield's service, one for both skins: the only sender of the battlefield's requests and the
/// handler of its pushes. It keeps the player's room as the server last sent it (never cleared: a later room
/// overwrites it), its members, and the rooms of the last room list, and tells the module's dialogs what changed.
/// Every reply and push is read whole before anything changes; a refusal shows the server's text.
/// </summary>
public sealed partial class BattlefieldService : ModuleSingleton<BattlefieldService>, IBattlefieldRooms
{
    /// <summary>Registers what the module offers the other modules.</summary>
    public static void Register(ModuleRegistry registry)
    {
        registry.Provide<IBattlefieldRooms, BattlefieldService>();
        registry.AddLink<int>(nameof(ILinkTargets.ApplyInBattle), static (m, a) => m.Get<IBattlefieldRooms>().applyInBattle(a));
    }

    // One reader each, made once, so registering them again at the next login changes nothing.
    private readonly PushReader _onTopBanner;
    private readonly PushReader _onDeleted;
    private readonly PushReader _onListChanged;
    private readonly PushReader _onApply;
    private readonly PushReader _onRefused;

    public BattlefieldService()
    {
        _onTopBanner = static data => ReadPush<BattleTopBannerPush>(data, Instance.updateTheTopSoldierInformation);
        _onDeleted = static data => ReadPush<BattleDeletedPush>(data, Instance.onDeleteBattle);
        _onListChanged = static _ => Instance.updateBattlefieldList;
        _onApply = static data => ReadPush<BattleApplyData>(data, Instance.someoneApply);
        _onRefused = static _ => Instance.onRefuseBattle;
    }

    private static Action ReadPush<T>(NetData data, Action<T> apply) where T : IWireFields, new()
    {
        var push = new T();
        push.ReadWire(new NetDataWire(data));
        return () => apply(push);
    }

    /// <summary>The player's room, as the last room record read gave it.</summary>
    public BattleListData battle_data { get; private set; } = new();

    /// <summary>The rooms of the last room list.</summary>
    public IReadOnlyList<BattleListData> _battle_list { get; private set; } = [];

    /// <summary>The members of the room, in the order the server sent them.</summary>
    public IReadOnlyList<BattleUser> _user_list { get; private set; } = [];

    /// <summary>The kind of the last top-banner update: 1 room, 2 running battle's refresh, 3 battle entered.</summary>
    public int _type { get; private set; }

    /// <summary>
    /// Registers the pushes of rooms (at every login; registering again changes nothing) and asks where the player
    /// stands, so that a room he was in before this login is known as his own and a member's change to it does not
    /// open it unasked.
    /// </summary>
    public override void Initialize()
    {
        ForgetRoom();
        var game = GameService.Instance;
        game.registerNotify(ProcDef.BATTLEFIELD_NOTIFY_APPLY_TIP, _onApply);
        game.registerNotify(ProcDef.BATTLEFIELD_NOTIFY_DELETE, _onDeleted);
        game.registerNotify(ProcDef.BATTLEFIELD_NOTIFY_REFUSE, _onRefused);
        game.registerNotify(ProcDef.BATTLEFIELD_UPDATE_TOPBANNER_INFORMATION, _onTopBanner);
        game.registerNotify(ProcDef.NOTIFY_UPDATE_BATTLEFIELD_LIST, _onListChanged);
        RegisterSetUpPushes(game);
        InitializePlay();
        BattleTaskManager.Instance.Register(game);
        askState(updateTheBattleData);
    }

    private static IBattleScreens Screens => Modules.Get<IBattleScreens>();

    private static IPrompts Prompts => Modules.Get<IPrompts>();

    private static T? Logic<T>() where T : class => LiveViews.WithBehaviour<T>() is TemplateBase view ? view.viewBehaviour as T : null;

    private static void Call<TRequest>(int proc, TRequest? body, CallFuncNetData? back) where TRequest : class, IWireFields
    {
        if (body == null) GameService.Instance.callProc(proc, back, null, false);
        else GameService.Instance.callProc(proc, body, back, null, false);
    }

    private static CallFuncNetData Read<T>(Action<T> back) where T : IWireFields, new() => data =>
    {
        var reply = new T();
        reply.ReadWire(new NetDataWire(data));
        back(reply);
    };

    /// <summary>Asks to join the battlefield room of that index (request 101365 with the index as a 64-bit integer).</summary>
    public void applyInBattle(long index) =>
        Call(ProcDef.BATTLEFIELD_JOIN_APPLY, new BattlefieldJoinRequest { index = index }, _ => Prompts.show(Lang.Get("SEND_SUCESS")));

    /// <summary>
    /// Asks where the player stands in the story battlefield (request 101386); the reply, read whole, is handed to
    /// <paramref name="back"/>. A refusal shows the server's text and leaves the screen as it was.
    /// </summary>
    public void askState(Action<BattlefieldStateReply> back) =>
        GameService.Instance.callProc(ProcDef.BATTLEFIELD_GET_STATE, Read(back), null, false);

    /// <summary>The player's standing as the server's reply gave it: above 0 his room, which he is known to stand in.</summary>
    public void updateTheBattleData(BattlefieldStateReply reply)
    {
        if (reply.state > 0) battle_data = reply.room;
        _room_in = reply.state == 1 ? reply.room.index : -1;
    }

    /// <summary>The creator of the player's room; 0 before any room.</summary>
    public long getBattleCreateUid() => battle_data.create_uid;

    /// <summary>The battlefield of the player's room; 0 before a room record was read.</summary>
    public long getBattlefieldBid() => battle_data.bid;

    /// <summary>The hub's standing: entries left and what is open (request 101418).</summary>
    public void getHubInfo(Action<BattleHubInfoReply> back) => Call<BattleRoomIndex>(ProcDef.BATTLEFIELD_GET_USER_HONOR, null, Read(back));

    /// <summary>The open rooms of a battlefield (request 101371); the room list shows them.</summary>
    public void getBattlefieldList(int bid) =>
        Call(ProcDef.BATTLEFIELD_GET_LIST, new BattleRoomListRequest { bid = bid }, Read<BattleRoomListReply>(reply =>
        {
            _battle_list = reply.rooms;
            Logic<BattleListLogic>()?.updateTheList(reply.rooms);
        }));

    /// <summary>Opens a room (request 101361); on success the creation dialog closes and the room arrives with the top banner.</summary>
    public void createBattleField(string name, int bid, int level) =>
        Call(ProcDef.BATTLEFIELD_USER_PROC_CREATE_BATTLEFIELD, new BattleCreateRequest { name = name, bid = bid, level = level },
            Read<BattleCreateReply>(_ => Logic<BattleCreateLogic>()?.Close()));

    /// <summary>A player applies to the leader's room: the leader answers in the application's dialog.</summary>
    public void someoneApply(BattleApplyData apply) => Screens.ShowBattlefieldApplyDialog(apply);

    /// <summary>The leader refused the player's application.</summary>
    public void onRefuseBattle() => Prompts.show(Lang.Get("BATTLE_APPLY_REFUSED"));

    /// <summary>Takes the applicant in (request 101369); the room's update follows, and the application's dialog closes.</summary>
    public void acceptUser(BattleApplyData apply) =>
        Call(ProcDef.BATTLEFIELD_ACCEPT_JOIN, new BattleAcceptRequest { index = apply.index, uid = apply.uid }, _ =>
        {
            AwaitOwnRoom();
            Logic<BattleApplyLogic>()?.Close();
        });

    /// <summary>Refuses the applicant (request 101370); the application's dialog closes.</summary>
    public void refuseUser(BattleApplyData apply) =>
        Call(ProcDef.BATTLEFIELD_REFUSE_JOIN, new BattleAcceptRequest { index = apply.index, uid = apply.uid }, _ => Logic<BattleApplyLogic>()?.Close());

    /// <summary>Asks the room's members again (request 101419); they arrive with the top banner.</summary>
    public void askReadyInformation() => Call<BattleRoomIndex>(ProcDef.BATTLEFIELD_GET_READY_INFORMATION, null, _ => AwaitOwnRoom());

    /// <summary>Leaves the room (request 101377); the ready room is emptied and the player told.</summary>
    public void leaveBattleField() => Call<BattleRoomIndex>(ProcDef.BATTLEFIELD_PROC_LEAVE, null, _ =>
    {
        ForgetRoom();
        ClearReadyRoom();
        Prompts.show(Lang.Get("LEAVE_BATTLE"));
    });

    // The room updates still owed to the player's own requests: each request of his that the server answers with
    // the room (asking for its members, readying, taking a ready back, taking an applicant in) counts one once its
    // success comes, the room's update following it on the same connection; the update then takes the count back.
    private int _own_room_updates;

    // The room the player is known to stand in (the last standing reply or room update that listed him), or -1.
    private long _room_in = -1;

    /// <summary>The room the player is known to stand in, or -1.</summary>
    internal long roomIn => _room_in;

    private void AwaitOwnRoom() => _own_room_updates++;

    private void ForgetRoom()
    {
        _own_room_updates = 0;
        _room_in = -1;
    }

    /// <summary>The army expansion units the server asked the player to buy at the last ready; kept until bought.</summary>
    public int _need_buy_kuojun_cnt { get; private set; }

    /// <summary>
    /// A ready's answer: ready, the player is told; else the server asks for army expansion, whose price (units times
    /// the unit price, in 64 bits, so a large order is not shown negative) the player confirms before it is bought.
    /// The ready is not sent again by itself: the player presses ready once more.
    /// </summary>
    public void getReadyResult(BattleReadyReply reply)
    {
        if (reply.ok)
        {
            AwaitOwnRoom();
            Prompts.show(Lang.Get("BATTLEFIELD_OK"));
            return;
        }
        _need_buy_kuojun_cnt = reply.count;
        Prompts.confirm(ExpansionText(Lang.Get("BATTLEFIELD_HERO_LEVEL_BUY_KUOJUN"), reply.count, reply.price),
            Lang.Get("BUTTON_OK"), Lang.Get("BUTTON_CANCEL"), onComfirmBuyKuojun, null);
    }

    /// <summary>The expansion's question: its price and units in place of "{yuanbao}" and "{count}".</summary>
    public static string ExpansionText(string text, int count, int price) =>
        text.Replace("{yuanbao}", Utils.Ingots((long)count * price), StringComparison.Ordinal)
            .Replace("{count}", count.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>Buys the expansion asked for (request 101689); a set answer tells the player it was bought.</summary>
    public void onComfirmBuyKuojun() =>
        Call(ProcDef.USER_PROC_BATTLEFIELD_BUY_KUOJUN, new BattleBuyExpansionRequest { count = _need_buy_kuojun_cnt }, Read<BattleBoughtReply>(reply =>
        {
            if (reply.ok) Prompts.show(Lang.Get("BATTLEFIELD_BUY_KUOJUN_SUCC"));
        }));

    /// <summary>Takes back the player's ready (request 101372); the room's update follows.</summary>
    public void cancleReady() => Call<BattleRoomIndex>(ProcDef.BATTLEFIELD_CANCAL_READY, null, _ =>
    {
        AwaitOwnRoom();
        Prompts.show(Lang.Get("BATTLEFIELD_CANCEL"));
    });

    /// <summary>Starts the room's battle (request 101364, no reply read): every member hears of it by the room's update.</summary>
    public void startBattle() => Call(ProcDef.BATTLEFIELD_PROC_START, new BattleRoomIndex { index = battle_data.index }, null);

    /// <summary>Dissolves the room (request 101376); every member is told by the server's push.</summary>
    public void deleteBattleField(long index) => Call(ProcDef.BATTLEFIELD_PROC_DELETE, new BattleRoomIndex { index = index }, null);

    /// <summary>The room list changed: a shown list asks again for its battlefield; nothing otherwise.</summary>
    public void updateBattlefieldList()
    {
        if (LiveViews.WithBehaviour<BattleListLogic>() is TemplateBase { } view && view.isPopUp())
            (view.viewBehaviour as BattleListLogic)?.updateTheList();
    }

    /// <summary>
    /// The server's update of the room and its members. Kind 1 (getting ready) shows the room as it is now: a ready
    /// room already shown is drawn again where it stands, under whatever the player has open over it (a question he
    /// is answering, a legion's set-up). A room not shown opens, every pop-up closing first, when the update answers
    /// the player's own request or takes him into a room he was not in (he opened it, or was taken in); a member's
    /// change to a room the player closed is only kept, and the battle button shows it. Kinds 2 and 3 belong to the
    /// running battle. A hero-level room getting ready has its own ready room of three legions.
    /// </summary>
    public void updateTheTopSoldierInformation(BattleTopBannerPush push)
    {
        _type = push.type;
        battle_data = push.room;
        _user_list = push.users;
        if (push.hero != null) _hero_info = push.hero;
        if (_type is 2 or 3)
        {
            _own_room_updates = 0;
            onBattleBanner(push);
            return;
        }
        if (_type != 1) return;
        var own = _own_room_updates > 0;
        if (own) _own_room_updates--;
        var joined = _room_in != battle_data.index;
        _room_in = _user_list.Any(u => u.uid == MyUid) ? battle_data.index : -1;
        var heroLevel = battle_data.battle_level > 3;
        var shown = heroLevel ? Shown<BattleConfigHeroLevelLogic>() : Shown<BattleConfigLogic>();
        if (!shown && !own && !joined) return;
        if (!shown) PopUpManager.Instance.RemoveAllPopUp();
        Screens.WhenLoaded(() =>
        {
            if (heroLevel)
            {
                if (!shown) Screens.ShowBattleConfigHeroLevelDialog(null);
                Logic<BattleConfigHeroLevelLogic>()?.updateData(battle_data, _user_list);
                if (Logic<BattleSoldierConfigHeroLevelLogic>() is { } setUp) setUp._battle_level = battle_data.battle_level;
                return;
            }
            if (!shown) Screens.ShowBattleConfigDialog(null);
            Logic<BattleConfigLogic>()?.updateData(battle_data, _user_list);
        });
    }

    private static bool Shown<T>() where T : class => LiveViews.WithBehaviour<T>() is TemplateBase view && view.isPopUp();

    /// <summary>Empties both ready rooms and forgets the set-ups' choices: they are chosen again for the next room.</summary>
    public static void ClearReadyRoom()
    {
        Logic<BattleConfigLogic>()?.clearTheUser(true);
        Logic<BattleConfigHeroLevelLogic>()?.clearTheUser(true);
        ClearSoldierConfig();
    }

    /// <summary>The room ended or was dissolved: the player reads why, and on OK every pop-up closes and the ready room empties.</summary>
    public void onDeleteBattle(BattleDeletedPush push)
    {
        ForgetRoom();
        // The next battlefield's chat starts empty.
        Logic<BattleBottomBarLogic>()?.clearTheChat();
        Prompts.confirmOnlyOkShow(Lang.Get(push.finished ? "BATTLEFIELD_FINISHED" : "LEADER_DELETE_BATTLE"), "", () =>
        {
            PopUpManager.Instance.RemoveAllPopUp();
            ClearReadyRoom();
            TopBar?.changeScene();
        });
    }
}
