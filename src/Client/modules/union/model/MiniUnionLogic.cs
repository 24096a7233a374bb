using System.Globalization;
using Game.Wire;
using Orvane;
using UICodeGenerate;

namespace Game.UnionNS;

/// <summary>
/// Another alliance's card: its summary and introduction, and applying to join, proposing friendship, declaring
/// enmity and the world map. Every button is always there: the server decides, the card confirms, sends and tells.
/// </summary>
public sealed class MiniUnionLogic : IUnionDialogLogic<MiniUnionLogic>
{
    public static MiniUnionLogic Make(TemplateBase view, IUnionSkin skin) => new(view, (IMiniUnionDialogGen)view, skin);

    private readonly TemplateBase _owner;
    private readonly IMiniUnionDialogGen w;
    private readonly IUnionSkin _skin;
    private readonly IVerticalTextScrollViewUITpl? _c_rigth_down_vbox;

    public MiniUnionLogic(TemplateBase owner, IMiniUnionDialogGen widgets, IUnionSkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        _c_rigth_down_vbox = skin.TextPane();
        if (_c_rigth_down_vbox != null && w.c_txt_intro != null)
            _c_rigth_down_vbox.setContainer(w.c_txt_intro.getRectTransform(), skin.Skin1 ? 20 : 26, skin.Skin1 ? 5 : 0, 0, 0, 0);
        w.c_btn_join?.addClickListener(_ => _onClickJoin());
        w.c_jiemeng_btn?.addClickListener(_ => _doFriend());
        w.c_xuanzhan_btn?.addClickListener(_ => _doEnemy());
        w.c_qxgj?.addClickListener(_ => skin.ShowWorldMap());
        w.c_btn_close?.addClickListener(_ => _closeDialog());
    }

    public Union _union { get; private set; } = new();

    public void onShow(object? param)
    {
        if (param is Union u)
        {
            _union = u;
            _updateView();
            _acts(true);
            return;
        }
        // Asked by its id: until the answer comes the card holds no alliance (not the one shown before), and its
        // buttons that act on the alliance take no press.
        _union = new();
        _updateView();
        _acts(false);
        GameService.Instance.callProc(ProcDef.GET_UNION_BY_UID_OR_UNIONID, new UnionByIdRequest { kind = 2, id = param is long id ? id : 0 }, _onGetUnionData, null, false);
    }

    private void _onGetUnionData(NetData data)
    {
        var found = WireFields.Read<UnionLookupReply>(data);
        if (found.found == 0) return;
        _union = Union.From(found.union, data.getProc());
        _updateView();
        _acts(true);
    }

    /// <summary>Whether applying, proposing friendship and declaring enmity take presses: only with an alliance to name.</summary>
    private void _acts(bool on)
    {
        w.c_btn_join?.setEnabled(on);
        w.c_jiemeng_btn?.setEnabled(on);
        w.c_xuanzhan_btn?.setEnabled(on);
    }

    private void _updateView()
    {
        w.c_txt_union_name?.setTyped(_union.union_name);
        w.c_txt_master_name?.setTyped(_union.master_name);
        w.c_txt_founder_name?.setTyped(_union.founder_name);
        w.c_txt_mem_cnt?.setText(_union.mem_cnt.ToString(CultureInfo.InvariantCulture) + "/" + _union.max_cnt.ToString(CultureInfo.InvariantCulture));
        w.c_txt_famous_city_cnt?.setText(_union.famous_city_cnt);
        w.c_txt_rank?.setText(_union.rank);
        w.c_txt_prestige?.setText(_union.prestige);
        _updateContainer(Utils.Typed(_union.intro));
    }

    private void _updateContainer(string tip)
    {
        _c_rigth_down_vbox?.setText(tip, "");
        _c_rigth_down_vbox?.JumpToTop();
    }

    private void _onClickJoin()
    {
        GameService.Instance.callProc(ProcDef.UNION_PROC_USER_APPLY_UNION, new UnionApplyRequest { type = 0, union_id = _union.union_id.ToString(CultureInfo.InvariantCulture) }, _onJoin, null, false);
    }

    private void _onJoin(NetData data)
    {
        if (WireFields.Read<UnionCodeReply>(data).code != 0) return;
        _skin.Toast(Lang.get("UNION_APPLY_SUCCESS"));
        _closeDialog();
        _skin.Logic<NoUnionDialogLogic>("NoUnionDialog")?.getTheUnionInformation();
    }

    // A question names the alliance the card shows as it is asked; its answer acts on that one, though the card be
    // shown again meanwhile (it then holds no alliance until its own answer comes) or show another.
    private void _doFriend()
    {
        var name = _union.union_name;
        _skin.Confirm(Lang.get("ADD_FRIEND_UNION_CO_MSG").Replace("{0}", name, StringComparison.Ordinal), () => _applyFriend(name, 0));
    }

    private void _applyFriend(string name, int end_enmity) => _skin.Service.applyUnionFriend(name, end_enmity, data => _onTryApplyFriendRes(name, data));

    private void _onTryApplyFriendRes(string name, NetData data)
    {
        if (WireFields.Read<UnionCodeReply>(data).code == 1) _skin.Confirm(Lang.get("APPLY_FRIEND_IS_ENEMY_UNION"), () => _applyFriend(name, 1));
        else _skin.Toast(Lang.get("APPLY_FRIEND_UNION_SUCCESS"));
    }

    private void _doEnemy()
    {
        var name = _union.union_name;
        _skin.Confirm(Lang.get("ADD_ENEMY_UNION_MSG").Replace("{0}", name, StringComparison.Ordinal), () => _addEnemy(name, 0));
    }

    private void _addEnemy(string name, int end_friendship) => _skin.Service.applyUnionEnemy(name, end_friendship, data => _tryAddEnemyRes(name, data));

    private void _tryAddEnemyRes(string name, NetData data)
    {
        if (WireFields.Read<UnionCodeReply>(data).code == 1) _skin.Confirm(Lang.get("ADD_FRIEND_TO_ENEMY_MSG"), () => _addEnemy(name, 1));
        else _skin.Toast(Lang.get("ADD_ENEMY_UNION_SUCCESS"));
        _skin.Service.getUnionFriendList(_onDiplomacyFriendList);
        if (_skin.Logic<UnionDialogLogic>("UnionDialog") is { } main)
        {
            main.updateTheFriendList();
            main.updateTheEnemyList();
        }
    }

    /// <summary>The friend list asked for after a declaration, for the diplomacy dialog.</summary>
    private void _onDiplomacyFriendList(NetData data) => _skin.Logic<IFriendListView>("UnionDiplomacyDialog")?.onGetFriendList(data);

    private void _closeDialog() => UnionPopUps.Close(_owner);
}

/// <summary>The diplomacy dialog's friend list reply.</summary>
public interface IFriendListView
{
    void onGetFriendList(NetData data);
}
