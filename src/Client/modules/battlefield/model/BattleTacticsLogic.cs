using Game.Battlefield;
using Game.Wire;
using Orvane;
using UICodeGenerate;

namespace Game.Battle;

/// <summary>
/// The story battlefield's tactics as both skins have them: for each soldier kind of the city (at most twelve, the
/// lowest kinds), how its troops move, what they aim at and whether they sally out, loaded at each showing and saved
/// whole. Skin 2 changes a row in the city's tactic change pop-up, skin 1 in the chooser panel of the dialog itself
/// (direction and target; the sally stays as loaded). Closing with a change asks whether to save it first.
/// </summary>
public sealed class BattleTacticsLogic : IViewBehaviour
{
    public const int MAX_ROWS = 12;

    private readonly TemplateBase _owner;
    private readonly IDefenseTacticsDialogGen w;
    private readonly bool _skin1;
    private readonly float _list_width;
    private readonly float _width;

    public BattleTacticsLogic(TemplateBase owner, bool skin1)
    {
        _owner = owner;
        w = (IDefenseTacticsDialogGen)owner;
        _skin1 = skin1;
        w.c_fangshouzhanshu_lable?.setString(Lang.Get("BATTLEFIELD_TACTIC"));
        w.c_chengqiang_lable?.setString(Lang.Get("CHAT_BATTLEFIELD"));
        if (w.c_fanlueduo_btn is { } page)
        {
            page.setVisible(true);
            page.setSelected(true);
            page.setTitleText(Lang.Get("CHAT_BATTLEFIELD"));
        }
        _list_width = w.c_fan_lueduo_list?.getSize().X ?? 0;
        _width = skin1 ? _list_width / 6 : 233;
        if (w.c_fan_lueduo_list is { } list)
        {
            list.setColumnCount(6);
            list.setColumnWidth(_width);
            list.setRowHeight(skin1 ? 150 : 216);
            list.setItemGameObject(Contracts.Get<IBattleScreens>().Row("BattleTacticsDialogItem"));
            list.getItemController().setDialogItemUpdater(updateItem, true);
        }
        foreach (var b in new UIBase?[] { w.c_shouchengzhan_btn, w.c_xiangzhan_btn, w.c_fanzhencha_btn, w.c_beiyong_btn, w.c_all_chuzhan_btn, w.c_all_buchuzhan_btn,
                     w.c_chengfan_list, w.c_fan_zhencha_list, w.c_shoucheng_list, w.c_nowall_fight_list, w.c_beiyong_list, w.c_choose_the_enemy,
                     w.c_chuzhan_btn, w.c_chuzhan_bg, w.c_nochuzhan_btn, w.c_nochuzhan_bg })
            b?.setVisible(false);
        w.c_ok_btn?.addClickFollower(onClickOk);
        w.c_close_btn?.addClickFollower(onClickClose);
        if (!skin1) return;
        if (w.c_soldier_list is { } targets)
        {
            targets.setColumnCount(4);
            targets.setColumnWidth(targets.getSize().X / 4);
            targets.setRowHeight(100);
            targets.setItemGameObject(Contracts.Get<IBattleScreens>().Row("BattleTacticsSoldierItem"));
            targets.getItemController().setDialogItemUpdater(updateChoice, true);
        }
        for (var sid = 1; sid <= 12; sid++)
            if (SoldierConfig.Get(sid) is { } config)
            {
                var choice = new SoldierTacticsInfor();
                choice.init(config.name, config.xid, 0, false);
                _data_arr.Add(choice);
            }
        w.c_advance_btn?.addClickFollower(() => onClickBtn(0));
        w.c_defense_btn?.addClickFollower(() => onClickBtn(1));
        w.c_back_btn?.addClickFollower(() => onClickBtn(2));
        w.c_choose_btn?.addClickFollower(() => onClickBtn(13));
    }

    /// <summary>The rows, sorted by soldier kind, at most twelve.</summary>
    public List<TacticItemInfo> data_list { get; } = [];

    /// <summary>The record being changed: the clicked row's own.</summary>
    public TacticItemData _soldier_tacitcs { get; private set; } = new();

    private bool _changing;

    public bool _has_change_tactic { get; private set; }

    /// <summary>Skin 1's target choices, one per soldier kind.</summary>
    private readonly List<SoldierTacticsInfor> _data_arr = [];

    public void onShow(object? param) => refresh();

    public void refresh() => BattlefieldService.Instance.loadTactics(onLoad);

    /// <summary>The load's answer, read whole first: the rows sorted by kind, those after the twelfth dropped.</summary>
    public void onLoad(NetData data)
    {
        // The count is the server's: rows are read one by one, never sized from it; a negative count is none.
        var reply = WireFields.Read<BattleTacticsReply<TacticItemData>>(data);
        data_list.Clear();
        data_list.AddRange(reply.lines.OrderBy(l => l.tid).Take(MAX_ROWS)
            .Select(l => new TacticItemInfo { tactic_type = reply.type, item = l, enable = true, visible = false }));
        _has_change_tactic = false;
        _changing = false;
        updateView();
    }

    public void updateView() => w.c_fan_lueduo_list?.setDataProvider(data_list);

    private void updateItem(UITileListItemBase row, object? data)
    {
        if (data is not TacticItemInfo info) return;
        var item = info.item;
        var common = Contracts.Get<CommonAssetManagerBase>();
        row.getUIBase("c_choose_soldier")?.setVisible(info.visible);
        row.getUIBase("c_incity_image")?.setVisible(false);
        row.getUIBase("c_outcity_image")?.setVisible(false);
        if (SoldierConfig.Get(item.tid) is { } config) row.getUIText("c_soldier_name")?.setText(config.name);
        row.getUIImage("c_soldier_avartar")?.setImage(common.GetSoldierImg(item.tid));
        row.getUIText("c_target_name")?.setText(Utils.GetShowName(item.target_xid, item.target_type));
        row.getUIImage("c_soldier_state")?.setImage(common.GetTacticStateIcon(item.move_dir));
        row.getUIBase("c_soldier_btn")?.addClickListener(_ => { if (info.enable) updateTacticOfSoldier(info); });
    }

    /// <summary>Starts changing a row: skin 2 in the change pop-up, skin 1 in the chooser panel.</summary>
    public void updateTacticOfSoldier(TacticItemInfo info)
    {
        _soldier_tacitcs = info.item;
        _changing = true;
        if (!_skin1)
        {
            var param = new ParamObject
            {
                ["tactic_info"] = info,
                ["ok_func"] = (Action<int, int, int, int>)updateFaceOfEveryOne,
            };
            Contracts.Get<IArmyScreens>().ShowTacticChange(param);
            return;
        }
        EnableButtons(false);
        foreach (var r in data_list)
        {
            r.visible = ReferenceEquals(r, info);
            r.enable = false;
        }
        updateView();
        if (w.c_choose_the_enemy is { } panel)
        {
            var at = panel.SceneObject.Transform.LocalPosition;
            panel.SceneObject.Transform.LocalPosition = new System.Numerics.Vector3(getThePostionX(info.item.tid, info.tactic_type), at.Y, 0);
            panel.setVisible(true);
        }
        initTheButtonAdvanceOrBack(info.item.move_dir);
        MarkChoices(info.item.target_xid);
    }

    /// <summary>The change pop-up's four values: written into the record when any differs.</summary>
    public void updateFaceOfEveryOne(int target_xid, int target_type, int move_dir, int inout_city)
    {
        var r = _soldier_tacitcs;
        if (!_changing || (r.target_xid == target_xid && r.target_type == target_type && r.move_dir == move_dir && r.inout_city == inout_city)) return;
        _has_change_tactic = true;
        r.target_xid = target_xid;
        r.target_type = target_type;
        r.move_dir = move_dir;
        r.inout_city = inout_city;
        updateView();
    }

    private void MarkChoices(int target_xid)
    {
        foreach (var c in _data_arr) c.selected = c.target_xid == target_xid;
        w.c_soldier_list?.setDataProvider(_data_arr);
    }

    /// <summary>Skin 1: a target chosen; another than the record's marks a change and aims at a soldier kind.</summary>
    public void chooseTarget(SoldierTacticsInfor target)
    {
        if (_soldier_tacitcs.target_xid != target.target_xid) _has_change_tactic = true;
        _soldier_tacitcs.target_xid = target.target_xid;
        _soldier_tacitcs.target_type = target.target_type;
        MarkChoices(target.target_xid);
    }

    private void updateChoice(UITileListItemBase item, object? data)
    {
        if (data is not SoldierTacticsInfor choice) return;
        item.getUIBase("c_choose_sign")?.setVisible(choice.selected);
        var face = item.getUIImage("c_soldier_face");
        face?.setImage(Contracts.Get<CommonAssetManagerBase>().GetSoldierImg(choice.target_xid));
        face?.setTouchEnabled(true);
        face?.addClickListener(_ => chooseTarget(choice));
    }

    /// <summary>Skin 1's chooser: a direction (0, 1, 2), or 13 to end the change.</summary>
    public void onClickBtn(int tag)
    {
        if (tag == 13)
        {
            foreach (var r in data_list)
            {
                r.enable = true;
                r.visible = false;
            }
            updateView();
            EnableButtons(true);
            w.c_ok_btn?.setSelected(false);
            w.c_choose_the_enemy?.setVisible(false);
            return;
        }
        if (tag != _soldier_tacitcs.move_dir) _has_change_tactic = true;
        _soldier_tacitcs.move_dir = tag;
        initTheButtonAdvanceOrBack(tag);
    }

    private void EnableButtons(bool on)
    {
        foreach (var b in new[] { w.c_fanlueduo_btn, w.c_fanzhencha_btn, w.c_shouchengzhan_btn, w.c_xiangzhan_btn, w.c_close_btn, w.c_ok_btn }) b?.setEnabled(on);
    }

    public void initTheButtonAdvanceOrBack(int state)
    {
        foreach (var b in new[] { w.c_back_btn, w.c_advance_btn, w.c_defense_btn })
        {
            b?.setVisible(true);
            b?.setSelected(false);
        }
        foreach (var bg in new UIBase?[] { w.c_back_bg, w.c_advance_bg, w.c_defense_bg }) bg?.setVisible(false);
        (state switch { 0 => w.c_advance_bg, 1 => w.c_defense_bg, 2 => w.c_back_bg, _ => null })?.setVisible(true);
        // The chosen direction's button reads chosen too: its background lies behind it.
        (state switch { 0 => w.c_advance_btn, 1 => w.c_defense_btn, 2 => w.c_back_btn, _ => null })?.setSelected(true);
    }

    /// <summary>Skin 1's chooser panel's x beside the row of that kind.</summary>
    public float getThePostionX(int xid, int type)
    {
        float wd = _width, l = _list_width, b = w.c_choose_the_enemy?.getSize().X ?? 0;
        float a;
        if (type is 9 or 10) a = xid is 3 or 4 or 5 ? wd * xid : 0;
        else
        {
            var c = xid % 6;
            a = c switch
            {
                >= 1 and <= 3 => wd * (c + 2),
                4 or 5 => l - (6 - c + 0.5f) * wd - b * 0.5f,
                _ => l - wd - b * 0.5f + 60,
            };
        }
        return a - l * 0.5f - wd * 0.5f + 31;
    }

    /// <summary>Saves the rows; the answer is told and the rows loaded again. The dialog stays.</summary>
    public void onClickOk() => BattlefieldService.Instance.saveTactics(data_list.Select(r => r.item), _ =>
    {
        Contracts.Get<IPrompts>().show(Lang.Get("SAVE_SUCCESS"));
        refresh();
    });

    public void onClickClose()
    {
        if (!_has_change_tactic)
        {
            Close();
            return;
        }
        Contracts.Get<IPrompts>().confirm(Lang.Get("IF_SAVE_CURRENT_SETTING"), "", "", () =>
        {
            onClickOk();
            Close();
        }, Close);
    }

    public void Close() => PopUpManager.Instance.removePopUp(_owner);
}
