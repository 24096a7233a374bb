using Game.Wire;
using System.Globalization;
using System.Text;
using Engine;
using Engine.Hosting;
using Orvane;

namespace Game;

/// <summary>
/// The one place that follows a link of a rich text: "[[label]]((TYPE|arg|…))" reports its target here, as
/// "OnHrefClicked" sent to the game runner's object. The type word decides what opens: a scene, a dialog by its
/// localised name or an activity's jump code, a module's dialog, or the detail of a thing another player showed,
/// asked of the server first. The targets are the skin's (<see cref="Targets"/>); link texts come from other
/// players and the server, so their numbers are checked before anything is sent or opened.
/// </summary>
public abstract class LinkManagerBase : Behaviour
{
    /// <summary>How much of a link text the log line keeps.</summary>
    public const int LOG_TEXT_LIMIT = 160;

    /// <summary>The detail dialogs' read-only page, for things that belong to another player.</summary>
    public const int DETAIL_TYPE_OTHERS = 11;

    /// <summary>The soul detail's mode for a soul shown in chat.</summary>
    public const int SOUL_DETAIL_MODE_CHAT = 3;

    /// <summary>The fixed answer to a type word nobody knows.</summary>
    public const string LINK_SYNTAX_ERROR = "Link Syntax Error!";

    private const int FRESH_BUFFER_SIZE = 2048;

    private Action? _callback;
    private int _bf_index;
    private long _xsl_battle_idx;
    private ILinkTargets? _targets;
    private IPlayerNeighbours? _screens;

    private readonly Action _onConfirmBattlefield;
    private readonly Action _onConfirmXSL;
    private readonly CallFuncNetData _onArmorDetail;
    private readonly CallFuncNetData _onMountDetail;
    private readonly CallFuncNetData _onSoulDetail;
    private readonly CallFuncNetData _onGoodsDetail;
    private readonly CallFuncNetData _onGodWeaponDetail;
    private readonly CallFuncNetData _onSealDetail;
    private readonly CallFuncNetData _onCollectionDetail;
    private readonly CallFuncNetData _onDealDetail;
    private readonly CallFuncNetData _onReportDetail;
    private readonly CallFuncNetData _onOpenExpr;
    private readonly CallFuncNetData _onAddFriend;

    protected LinkManagerBase()
    {
        _onConfirmBattlefield = () => Targets.ApplyInBattle(_bf_index);
        _onConfirmXSL = () => Targets.ApplyXSLBattle(_xsl_battle_idx);
        _onArmorDetail = onArmorDetail;
        _onMountDetail = onMountDetail;
        _onSoulDetail = onSoulDetail;
        _onGoodsDetail = onGoodsDetail;
        _onGodWeaponDetail = onGodWeaponDetail;
        _onSealDetail = onSealDetail;
        _onCollectionDetail = onCollectionDetail;
        _onDealDetail = data => Targets.ShowDealDetail(data);
        _onReportDetail = data => Targets.ShowReportDetail(data);
        _onOpenExpr = onOpenExpr;
        _onAddFriend = onAddFriend;
    }

    /// <summary>The active skin's link manager, or none before start-up added it.</summary>
    public static LinkManagerBase? Active => GameSkin.isSkin1() ? skin_1.LinkManager.Instance : skin_2.LinkManager.Instance;

    /// <summary>The skin this manager serves.</summary>
    protected abstract GameSkin.Skin skin { get; }

    /// <summary>The skin's player model (its current city and its cities' names).</summary>
    protected abstract UserBase user { get; }

    /// <summary>The world position of the city the city model holds now.</summary>
    protected abstract int currentCityWorldPos { get; }

    /// <summary>Where links lead: the skin's modules, unless a test put others in.</summary>
    public ILinkTargets Targets
    {
        get => _targets ?? GameModules.Of(skin).Links;
        set => _targets = value;
    }

    /// <summary>The toasts and confirmations the player sees: the skin's, unless a test put others in.</summary>
    public IPlayerNeighbours Screens
    {
        get => _screens ?? GameModules.Of(skin).Neighbours;
        set => _screens = value;
    }

    private IPlayerNeighbours screens => Screens;

    /// <summary>The battlefield room of the last invitation followed.</summary>
    public int bf_index => _bf_index;

    /// <summary>The boss-room battle of the last invitation followed.</summary>
    public long xsl_battle_idx => _xsl_battle_idx;

    /// <summary>
    /// Sets the completion action: it runs after a <c>DIALOG</c> link asked its dialog to open and after a
    /// <c>SCENE</c> link switched the scene, and stays until it is replaced or cleared.
    /// </summary>
    public void setCallBack(Action? call_back) => _callback = call_back;

    /// <summary>Follows a link target; what code calls.</summary>
    public void openLink(string? text) => OnHrefClicked(text);

    /// <summary>Follows a link target; what a click on a link in a rich text calls.</summary>
    public void OnHrefClicked(string? text)
    {
        EngineLog.Info("Href clicked: " + LogText(text));
        if (string.IsNullOrEmpty(text)) return;
        char separator;
        if (text.Contains('|', StringComparison.Ordinal)) separator = '|';
        else if (text.Contains(':', StringComparison.Ordinal)) separator = ':';
        else return;
        var args = text.Split(separator);
        try
        {
            follow(args);
        }
        catch (OverflowException)
        {
            // A text argument longer than a message string can carry: nothing is sent.
            EngineLog.Warning("link too long to follow: " + LogText(text));
        }
    }

    /// <summary>
    /// A link text as the log shows it: control characters written as escapes, so a text from another player can
    /// neither break nor fake log lines, and at most <see cref="LOG_TEXT_LIMIT"/> characters of it.
    /// </summary>
    public static string LogText(string? text)
    {
        if (text == null) return "";
        var sb = new StringBuilder(Math.Min(text.Length, LOG_TEXT_LIMIT) + 16);
        int kept = Math.Min(text.Length, LOG_TEXT_LIMIT);
        for (int i = 0; i < kept; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (char.IsControl(c) || c == '\u2028' || c == '\u2029') sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        if (text.Length > kept) sb.Append("… (").Append((text.Length - kept).ToString(CultureInfo.InvariantCulture)).Append(" more)");
        return sb.ToString();
    }

    // ---- the link types ---------------------------------------------------------------------------------------

    private void follow(string[] e)
    {
        switch (e[0])
        {
            case "SCENE": showScene(e[1]); break;
            case "CITY_SCENE":
                // Recognised; its value (0 inner, 1 outer) is handed to the scene switch, which knows scenes by name.
                if (e.Length >= 2 && e[1] is "0" or "1") showScene(e[1]);
                break;
            case "DIALOG":
                goToTheDialogByChineseName(e[1].Trim(), e.Length > 2 ? e[2] : "");
                _callback?.Invoke();
                break;
            case "SHOW_HERO":
                if (Long(e, 1, false, out var hid)) Targets.ShowHeroDialog(new ParamObject("view_hid", hid));
                break;
            case "SHOW_ARMOR":
                if (Long(e, 1, true, out var armor)) send(Fresh(ProcDef.USER_PROC_SHOW_ARMOR_TIP, new ItemTipRequest { id = armor }), _onArmorDetail);
                break;
            case "SHOW_ARMOR_CONFIG":
                if (Int(e, 1, false, out var armorConfig))
                    send(Pooled(ProcDef.USER_PROC_SHOW_ARMOR_CONFIG_TIP, new ArmorConfigTipRequest { config_id = armorConfig, text = e.Length > 2 ? e[2] : "" }), _onArmorDetail);
                break;
            case "SHOW_MOUNT":
                if (Long(e, 1, true, out var mount)) send(Fresh(ProcDef.USER_PROC_SHOW_MOUNT_TIP, new ItemTipRequest { id = mount }), _onMountDetail);
                break;
            case "SHOW_MOUNT_CONFIG":
                if (Int(e, 1, false, out var mountConfig)) send(Pooled(ProcDef.USER_PROC_SHOW_MOUNT_CONFIG_TIP, new MountConfigTipRequest { config_id = mountConfig }), _onMountDetail);
                break;
            case "SHOW_SOUL":
                if (Long(e, 1, true, out var soul)) send(Fresh(ProcDef.USER_PROC_SHOW_SOUL_TIP, new ItemTipRequest { id = soul }), _onSoulDetail);
                break;
            case "SHOW_GOODS":
                if (Int(e, 1, true, out var goods)) send(Fresh(ProcDef.USER_PROC_SHOW_GOODS_TIP, new GoodsTipRequest { gid = goods }), _onGoodsDetail);
                break;
            case "SHOW_GODWEAPON":
                if (Long(e, 1, true, out var gw)) send(Fresh(ProcDef.USER_CHAT_GET_GOD_WEAPON, new ItemTipRequest { id = gw }), _onGodWeaponDetail);
                break;
            case "SHOW_SEAL":
                if (e.Length >= 3 && Long(e, 1, true, out var sender) && Long(e, 2, true, out var seal))
                    send(Pooled(ProcDef.USER_CHAT_GET_SEAL, new SealOfUserRequest { uid = sender, seal_guid = seal }), _onSealDetail);
                break;
            case "SHOW_COLL":
                if (Long(e, 1, true, out var coll)) send(Fresh(ProcDef.USER_PROC_SHOW_COLL_TIP, new ItemTipRequest { id = coll }), _onCollectionDetail);
                break;
            case "SHOW_DEAL":
                if (Int(e, 1, false, out var deal1) && Int(e, 2, false, out var deal2))
                    send(Pooled(ProcDef.USER_PROC_GET_DEAL_DETAIL, new DealDetailRequest { second = deal2, first = deal1 }), _onDealDetail);
                break;
            case "SHOW_WORLD_REPORT":
            case "SHOW_USER_HISTORY_REPORT":
                if (Long(e, 1, false, out var report1) && Long(e, 2, false, out var report2))
                    send(Pooled(ProcDef.USER_GET_WORLD_FIGHT_REPORT_DATA, new FightReportDataRequest { second = report2, first = report1 }), _onReportDetail);
                break;
            case "OPEN_EXPR":
                send(Fresh(ProcDef.USER_PROC_OPEN_EXPR, new OpenExprRequest { expr = e[1].Trim() }), _onOpenExpr);
                break;
            case "ADD_FRIEND":
                send(Pooled(ProcDef.USER_PROC_FRIEND_ADD, new FriendAddRequest { name = e[1] }), _onAddFriend);
                break;
            case "SHOW_USER":
                var bag = new ParamObject();
                bag["Dialog"] = "RankDialog";
                bag["data"] = e[1];
                Targets.ShowUnionUserDialog(bag);
                break;
            case "CHAT_USER":
                // A name may hold the separator: the rest of the link is the name.
                if (e.Length >= 3 && Long(e, 1, false, out var chatUser)) Targets.ShowUserMenu(chatUser, string.Join('|', e, 2, e.Length - 2));
                break;
            case "MULTI_CHAT_USER":
                if (e.Length >= 4 && Long(e, 1, false, out var multiUser)) Targets.ShowUserMenu(multiUser, e[2]);
                break;
            case "SHOW_UNION":
                if (e.Length >= 3 && Long(e, 1, true, out var unionId) && Int(e, 2, true, out var unionType)) Targets.OpenTheUnionDialog(unionId, unionType);
                break;
            case "TASK_DIALOG":
                if (e.Length >= 3 && Int(e, 1, false, out var taskType) && Long(e, 2, false, out var taskUid))
                {
                    PopUpManager.InstanceOrNull?.RemoveAllPopUp();
                    Targets.ShowTaskDialog(taskType, taskUid);
                }
                break;
            case "WORLD":
                if (Int(e, 1, false, out var pos)) Targets.GoToWorldPos(pos);
                break;
            case "SHOW_KFGZ_CITY":
                if (e.Length >= 3 && Int(e, 1, true, out var x) && Int(e, 2, true, out var y)) Targets.ShowKFGZTargetPosition(x, y);
                break;
            case "BATTLEFIELD_CHAT":
                if (Int(e, 1, false, out var bf))
                {
                    _bf_index = bf;
                    screens.Confirm(Lang.Get("MAKE_SURE_JOIN_THIS_BATTLEFIELD"), "", "", _onConfirmBattlefield, null);
                }
                break;
            case "XSL_CHAT":
                // The room index is 64 bits, as the chat writes it; a link whose index is no number is dropped.
                if (Long(e, 1, false, out var xsl))
                {
                    _xsl_battle_idx = xsl;
                    screens.Confirm(Lang.Get("MAKE_SURE_JOIN_THIS_BATTLEFIELD"), "", "", _onConfirmXSL, null);
                }
                else EngineLog.Warning("link XSL_CHAT: the room index is no number, the link is dropped: " + LogText(string.Join("|", e)));
                break;
            case "SHOW_TROOP_FIGHT":
            case "COMMAND":
            case "LAUNCHER":
            case "SHOW_TITLE_TIP":
            case "OPEN_URL":
            case "BUY":
                break;
            default:
                screens.Toast(LINK_SYNTAX_ERROR);
                break;
        }
    }

    private void showScene(string name)
    {
        if (string.Equals(name, Lang.Get("SCENE_WORLD"), StringComparison.Ordinal)) Targets.ShowWorld();
        else if (string.Equals(name, Lang.Get("SCENE_IN_CITY"), StringComparison.Ordinal)) Targets.ShowInnerCity();
        else if (string.Equals(name, Lang.Get("SCENE_OUT_CITY"), StringComparison.Ordinal)) Targets.ShowOuterCity();
        else
        {
            cannotFollow(name);
            return;
        }
        _callback?.Invoke();
    }

    // ---- numbers of a link: an empty one counts as 0 unless it is strict; a malformed or missing one ends the link ----

    private static bool Int(string[] e, int i, bool strict, out int value)
    {
        value = 0;
        if (i >= e.Length) return false;
        if (e[i].Length == 0) return !strict;
        return int.TryParse(e[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    private static bool Long(string[] e, int i, bool strict, out long value)
    {
        value = 0;
        if (i >= e.Length) return false;
        if (e[i].Length == 0) return !strict;
        return long.TryParse(e[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    // ---- requests and replies ---------------------------------------------------------------------------------

    /// <summary>A request in a buffer of its own, not taken from the pool.</summary>
    private static NetData Fresh<T>(int proc, T body) where T : IWireFields
    {
        var data = new NetData(FRESH_BUFFER_SIZE);
        data.initialize();
        data.setProc(proc);
        body.WriteWire(new NetDataWire(data));
        return data;
    }

    private static NetData Pooled<T>(int proc, T body) where T : IWireFields => WireCalls.Pop(proc, body);

    // Only a reply handler: a failed reply goes to the common handling of results, which shows its text.
    private static void send(NetData data, CallFuncNetData onReply) => GameService.Instance.callProc(data, onReply, null, false);

    private static ParamObject Detail(object thing)
    {
        var param = new ParamObject();
        param["data"] = thing;
        param["type"] = DETAIL_TYPE_OTHERS;
        return param;
    }

    private void onArmorDetail(NetData data)
    {
        var armor = new Armor();
        armor.unpack(data);
        Targets.ShowTreasureArmorDetailDialog(Detail(armor));
    }

    private void onMountDetail(NetData data)
    {
        var mount = new Mount();
        mount.Unpack(data);
        Targets.ShowTreasureArmorDetailDialog(Detail(mount));
    }

    private void onSoulDetail(NetData data)
    {
        var soul = new Soul();
        soul.Unpack(data);
        var param = new ParamObject();
        param["soul"] = soul;
        param["mode"] = SOUL_DETAIL_MODE_CHAT;
        Targets.ShowHeroSoulDetailDialog(param);
    }

    private void onGoodsDetail(NetData data)
    {
        var goods = new Goods();
        goods.unpack(data);
        Targets.ShowTreasureDetailDialog(Detail(goods));
    }

    private void onGodWeaponDetail(NetData data)
    {
        var reply = WireFields.Read<LinkGodWeaponReply<GodWeaponFields>>(data);
        if (!reply.found) return;
        Targets.ShowGodWeaponDetailDialog(Detail(GodWeapon.FromRead(reply.weapon)));
    }

    private void onSealDetail(NetData data)
    {
        var reply = WireFields.Read<LinkSealReply>(data);
        if (!reply.found)
        {
            screens.Toast(Lang.Get("CHAT_SHOW_GET_DETAILS_FAIL"));
            return;
        }
        var seal = new Seal();
        seal.Apply(reply.seal);
        Targets.ShowSealDetailDialog(seal);
    }

    private void onCollectionDetail(NetData data)
    {
        var reply = WireFields.Read<LinkCollectionReply<CollectionConfig, CollectionData>>(data);
        if (reply.found) Targets.ShowCollectionDetail(reply.item);
    }

    private void onOpenExpr(NetData data)
    {
        if (WireFields.Read<DoneByteReply>(data).done != 0) screens.Toast(Lang.Get("USE_SUCCESS"));
    }

    private void onAddFriend(NetData data)
    {
        if (WireFields.Read<FriendAddReply>(data).result == 1) screens.Toast(Lang.Get("ADD_FRIEND_SUCCESS"));
    }

    // ---- navigation by dialog name and by jump code -----------------------------------------------------------

    /// <summary>A dialog name's keys, in the order they are compared with the name; the first whose text equals it decides.</summary>
    public static readonly IReadOnlyList<string> DialogKeys =
    [
        "MingFangMianBan", "FengHuoTaiMianBan", "DIALOG_NAME_JIAOCHANG", "DIALOG_NAME_HONGLUSI", "DIALOG_NAME_JUYING",
        "DIALOG_NAME_STO", "DIALOG_NAME_KEZHAN", "DIALOG_NAME_ZHAOXIANGUANG", "DIALOG_NAME_TIEJIANG", "DIALOG_NAME_BARN",
        "DIALOG_NAME_COL", "DIALOG_NAME_GOV", "DIALOG_NAME_MAR", "DIALOG_NAME_CHENGQIANG", "TrainningGroundPannel",
        "DIALOG_NAME_SHIJINGCHUANGWEN", "DIALOG_NAME_UNION", "ZhengShouWuZi", "GuangFuAnFuBaiXing", "HeroListMianBan",
        "MyFieldListMianBan", "AutoTransportMianBan", "BAOWU_MIANBAN", "CHAT_MIANBAN", "EMAIL_MIANBAN",
        "ChangeResProduceDialog", "SYSTEM_MAIL_DIALOG0", "ChuZhengMianBan", "RenKouMianBan", "TongjiMianBan",
        "ZiDongYunShuMianBan", "JianzhuDuilieMianBan", "JunZhuXinXiMianBan", "ChangNameOfCity", "ChangTaxOfCity",
        "PAY_DIALOG", "WORLD_SEARCH_DIALOG", "BUILD_NEW_BUILDING",
    ];

    /// <summary>Opens the target of the first dialog key whose localised text equals the name; no match opens nothing and says so.</summary>
    public void goToTheDialogByChineseName(string name, string type)
    {
        for (int i = 0; i < DialogKeys.Count; i++)
        {
            if (!string.Equals(Lang.Get(DialogKeys[i]), name, StringComparison.Ordinal)) continue;
            openDialogKey(i + 1, type ?? "");
            return;
        }
        cannotFollow(name);
    }

    /// <summary>A link to a place this client does not know: the player is told rather than left with nothing.</summary>
    private void cannotFollow(string name)
    {
        EngineLog.Info("link: no place is named " + LogText(name));
        screens.Toast(Lang.Get("LINK_CANNOT_BE_FOLLOWED"));
    }

    private void openDialogKey(int key, string type)
    {
        var t = Targets;
        switch (key)
        {
            case 1: t.OpenBuildingDialog(CityBuildingBid.HOUSE); break;
            case 2: t.OpenBuildingDialog(CityBuildingBid.BALEFIRE); break;
            case 3: t.OpenBuildingDialog(CityBuildingBid.TRAINNINGGROUND); break;
            case 4: t.OpenBuildingDialog(CityBuildingBid.HONGLU); break;
            case 5: t.OpenBuildingDialog(CityBuildingBid.BARRACK); break;
            case 6: t.OpenBuildingDialog(CityBuildingBid.STORAGE); break;
            case 7: t.OpenBuildingDialog(CityBuildingBid.HOTEL); break;
            case 8: t.OpenBuildingDialog(CityBuildingBid.OFFICE); break;
            case 9: t.OpenBuildingDialog(CityBuildingBid.BLACKSMITH); break;
            case 10: t.OpenBuildingDialog(CityBuildingBid.BARN); break;
            case 11: t.OpenBuildingDialog(CityBuildingBid.COLLEGE); break;
            case 12: t.OpenBuildingDialog(CityBuildingBid.GOVERNMENT); break;
            case 13: t.OpenBuildingDialog(CityBuildingBid.MARKET); break;
            case 14: t.OpenBuildingDialog(CityBuildingBid.WALL); break;
            case 15: t.OpenBuildingDialog(CityBuildingBid.TRAINNINGGROUND); break;
            case 16: t.ShowHotelNewsDialog(false); break;
            case 17: t.ShowUnion(); break;
            case 18: t.ShowZhengShouWuZiDialog(); break;
            case 19: t.ShowGuangFuAnFuBaiXing(type); break;
            case 20: t.ShowHeroDialog(null); break;
            case 21: t.ShowMyFieldListDialog(); break;
            case 22: t.ShowMarketTransportDialog(); break;
            case 23: t.ShowTreasureDialog(type); break;
            case 24:
                if (int.TryParse(type, NumberStyles.None, CultureInfo.InvariantCulture, out var channel))
                    t.ShowChatDialog(new ParamObject("LinkManager", channel));
                break;
            case 25:
                var mail = new ParamObject();
                mail["union_send"] = false;
                mail["user_name"] = "";
                mail["mail_name"] = "";
                mail["mail_title"] = "";
                t.ShowUnionMailDialog(mail);
                break;
            case 26: t.ShowChangeResProduceDialog(); break;
            case 27: t.ShowMailBoxDialog(2); break;
            case 28: t.ShowLegionExpeditionDialog(1, 1, GameConst.LEGION_TASK_INVADE); break;
            case 29: t.ShowResPadDialog(PEOPLE_GOODS_TYPE); break;
            case 30: t.ShowStatisticsDialog(); break;
            case 31: t.ShowMarketTransportDialog(); break;
            case 32: t.ShowBuildingListDialog(); break;
            case 33: t.ShowUserDialog(); break;
            case 34:
                var cid = user.cur_cid;
                var city = new ParamObject();
                city["cid"] = cid;
                city["name"] = user.getCityNameByCid(cid);
                t.ShowRenameCityDialog(city);
                break;
            case 35: t.ShowChangeTaxDialog(); break;
            case 36: t.ShowPayDialog(); break;
            case 37: t.GoToAndShowWorldSearchDialog(currentCityWorldPos, 0); break;
            case 38:
                if (string.Equals(type, Lang.Get("SCENE_IN_CITY"), StringComparison.Ordinal)) t.FindEmptyGroundAndOpenSelectBuildingDialog(false);
                else if (string.Equals(type, Lang.Get("SCENE_OUT_CITY"), StringComparison.Ordinal)) t.FindEmptyGroundAndOpenSelectBuildingDialog(true);
                break;
        }
    }

    /// <summary>The goods kind of the people's resource pad.</summary>
    public const int PEOPLE_GOODS_TYPE = 16;

    /// <summary>Opens the screen of an activity task's jump code (1 to 16); any other code opens nothing.</summary>
    public void gotoDialogByType(int goto_type)
    {
        var t = Targets;
        switch (goto_type)
        {
            case 1: t.ShowEverydayActiveDialog(); break;
            case 2: t.ShowHeroDialog(null); break;
            case 3: t.ShowSealManipulateDialog(); break;
            case 4: t.ShowTreasureDialog(null); break;
            case 5: t.ShowUnion(); break;
            case 6: t.ShowKFArena(); break;
            case 7: t.OpenBuildingDialog(CityBuildingBid.WORKSHOP); break;
            case 8: t.OpenBuildingDialog(CityBuildingBid.BLACKSMITH); break;
            case 9: t.ShowShiLianDialog(); break;
            case 10: t.ShowWSLDMainDialog(); break;
            case 11: t.ShowKFGZJoinDialog(); break;
            case 12: t.ShowKFLMZBMatchInfoDialog(); break;
            case 13: t.EnterKFLYZB(); break;
            case 14: t.ShowCollectionDialog(); break;
            case 15: t.OpenCelebrationGameDialog(); break;
            case 16: t.OpenCelebrationShopDialog(); break;
        }
    }

    /// <summary>Shows the inner city.</summary>
    public void goToInnerCity() => Targets.ShowInnerCity();
}

/// <summary>A skin's link manager: the one instance of the host, set when the component is made.</summary>
public abstract class LinkManagerBase<TSelf> : LinkManagerBase where TSelf : LinkManagerBase<TSelf>
{
    private static readonly HostLocal<TSelf?> _instance = new();

    /// <summary>The skin's link manager, or none before start-up added it.</summary>
    public static TSelf? Instance => _instance.Value is { IsAlive: true } m ? m : null;

    protected override void Awake() => _instance.Value = (TSelf)this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance.Value, this)) _instance.Value = null;
    }
}
