/*
 * Lets the player edit one tactic line on a working copy and hands the outcome to a callback.
 * Waking builds three lists of target choices and wires the buttons; each showing then reads the
 * line and the callback from its parameter, and the line's tactic type decides which list is
 * offered. Every button or cell press changes only the working values and repaints. Cells find the
 * dialog through its static Instance, both to report a tap and to learn which unit is edited. OK
 * passes the values on, while closing drops them.
 */
using Game.City;
using Orvane;

namespace Game.skin_2;

/// <summary>
/// The tactic change pop-up: one line's soldier or defence, its movement, its sortie where the type allows it, and
/// the preferred target among the choices of the type; OK reports the four values to the opener, which applies them.
/// </summary>
public class DefenseTacticChangeDialog : UICodeGenerate.skin_2.DefenseTacticChangeDialogGen, ILiveView
{
    private static IArmySkin _skin => City.ArmySkin.Default;

    public override void OnAwake()
    {
        base.OnAwake();
        if (c_list is { } list && _skin.Common.GetInstantiatedAsset<DefenseTacticChangeDialogItem>() is { } cell)
            list.InitTileList(cell, 6, 0, 190, 132, false, true, null);
        c_choose_soldier?.setVisible(false);
        // A sid without a configuration is skipped, so the lists may hold fewer than twelve
        // soldiers.
        for (int sid = 1; sid <= 12; sid++)
        {
            if (SoldierConfig.Get(sid) is not { } config) continue;
            var choice = new SoldierTacticsInfor();
            choice.init(config.name, config.xid, 0, false);
            _data_arr.Add(choice);
            // The same object goes into several lists, so its selected flag is shared between
            // them; updateFaceOfEveryOne recomputes it before a list is shown.
            _listDataWall.Add(choice);
            if (sid == ExpeditionRules.SCOUT_SID) _list_data_cihou.Add(choice);
        }
        var wall = new SoldierTacticsInfor();
        // The arguments after the name are target xid and target type: soldiers have type 0, the
        // wall is (0, 2) and the arrow tower (3, 1), the pair the cell tests for.
        wall.init(Lang.Get("CITY_WALL"), 0, 2, false);
        var tower = new SoldierTacticsInfor();
        tower.init(Lang.Get("DEFENCE_JIANTA"), 3, 1, false);
        _listDataWall.Add(wall);
        _listDataWall.Add(tower);
        Move(c_advance_btn, 0);
        Move(c_defense_btn, 1);
        Move(c_back_btn, 2);
        c_chuzhan_btn?.addClickListener(_ => Sortie(1));
        c_nochuzhan_btn?.addClickListener(_ => Sortie(0));
        c_btn_ok?.addClickListener(_ =>
        {
            // The fields are read at the press, so the callback gets the latest choices, in the
            // order xid, type, movement, sortie; it runs before the pop-up closes.
            _ok_action?.Invoke(_target_xid, _target_type, _move_dir, _inout_city);
            ArmyPopUps.Close(this);
        });
        c_btn_close?.addClickListener(_ => ArmyPopUps.Close(this));
    }

    private void Move(UIButton? button, int dir) => button?.addClickListener(_ =>
    {
        _move_dir = dir;
        _updateSoldierItem();
    });

    private void Sortie(int value)
    {
        _inout_city = value;
        _updateSoldierItem();
    }

    public List<SoldierTacticsInfor> _data_arr { get; } = new();
    public List<SoldierTacticsInfor> _list_data_cihou { get; } = new();
    public List<SoldierTacticsInfor> _listDataWall { get; } = new();
    /// <summary>
    /// From here to the sortie value is the working copy; _tactic_data itself is not written, so
    /// leaving without OK changes nothing in it.
    /// </summary>
    public int _target_xid { get; private set; }
    public int _target_type { get; private set; }
    public int _move_dir { get; private set; }
    public int _inout_city { get; private set; }
    public int _tactic_type { get; private set; }
    public TacticItemData? _tactic_data { get; private set; }
    private Action<int, int, int, int>? _ok_action;

    public override void onShow(object? param)
    {
        base.onShow(param);
        // Cleared first so that a showing without usable parameters keeps neither the line nor the
        // callback of the last one.
        _tactic_data = null;
        _tactic_type = 0;
        _ok_action = null;
        if (param is ParamObject bag)
        {
            if (bag["tactic_data"] is TacticItemData data)
            {
                _tactic_data = data;
                // A boxed enum does not match int, so both forms are tested; anything else counts
                // as type 0.
                _tactic_type = bag["tactic_type"] is LegionTacticType t ? (int)t : bag["tactic_type"] is int i ? i : 0;
            }
            else if (bag["tactic_info"] is TacticItemInfo info)
            {
                _tactic_data = info.item;
                _tactic_type = info.tactic_type;
            }
            _ok_action = bag["ok_func"] as Action<int, int, int, int>;
        }
        _target_xid = _tactic_data?.target_xid ?? 0;
        _target_type = _tactic_data?.target_type ?? 0;
        _move_dir = _tactic_data?.move_dir ?? 0;
        _inout_city = _tactic_data?.inout_city ?? 0;
        _updateSoldierItem();
        updateFaceOfEveryOne();
    }

    public List<SoldierTacticsInfor> Choices => _tactic_type switch
    {
        (int)LegionTacticType.LEGION_TACTIC_CITY_WALL => _listDataWall,
        (int)LegionTacticType.LEGION_TACTIC_PATROL or (int)LegionTacticType.LEGION_TACTIC_OPPOSE_PATROL => _list_data_cihou,
        _ => _data_arr,
    };

    public void _updateSoldierItem()
    {
        c_advance_selected?.setVisible(_move_dir == 0);
        c_defense_selected?.setVisible(_move_dir == 1);
        c_back_selected?.setVisible(_move_dir == 2);
        // Shown again on each repaint, because the branch below may have hidden them for an
        // earlier tactic type.
        c_chuzhan_btn?.setVisible(true);
        c_nochuzhan_btn?.setVisible(true);
        int tid = _tactic_data?.tid ?? 0;
        // Reads as (0 to 5) or 12, or the opposing city defence: type 3 hides the sortie controls,
        // type 6 shows them unless it is that defence. The hidden value is still reported by OK.
        if (_tactic_type is >= 0 and <= 5 or 12 || _tactic_type == DefenseTacticsLogic.OPPOSE_CITY_DEFENCE)
        {
            foreach (var b in new UIBase?[] { c_incity_image, c_outcity_image, c_chuzhan_btn, c_nochuzhan_btn }) b?.setVisible(false);
        }
        else
        {
            bool out_city = _inout_city != 0;
            c_incity_image?.setVisible(!out_city);
            c_outcity_image?.setVisible(out_city);
            c_chuzhan_btn?.setSelected(out_city);
            c_nochuzhan_btn?.setSelected(!out_city);
        }
        // For this type the tid names a defence, not a soldier, so name and picture come from
        // other lookups, and only the hold button stays.
        if (_tactic_type == DefenseTacticsLogic.OPPOSE_CITY_DEFENCE)
        {
            if (DefenseTacticsLogic.DefenceKey(tid) is { } key) c_soldier_name?.setString(Lang.Get(key));
            c_soldier_avartar?.setImage(_skin.Common.GetDefenceIcon(tid));
            c_advance_btn?.setVisible(false);
            c_back_btn?.setVisible(false);
        }
        else
        {
            if (_skin.Soldiers.getSoldierConfigByID(tid) is { } config) c_soldier_name?.setString(config.name);
            c_soldier_avartar?.setImage(_skin.Common.GetSoldierImg(tid));
            c_advance_btn?.setVisible(true);
            c_back_btn?.setVisible(true);
        }
        c_target_name?.setString(Utils.GetShowName(_target_xid, _target_type));
        c_soldier_state?.setImage(_skin.Common.GetTacticStateIcon(_move_dir));
    }

    public void updateFaceOfEveryOne()
    {
        var choices = Choices;
        // Both values must match: a target of (0, 0) does not mark the wall, which is (0, 2).
        foreach (var c in choices) c.selected = c.target_xid == _target_xid && c.target_type == _target_type;
        c_list?.setDataProvider(choices);
    }

    public void onClickSoldier(SoldierTacticsInfor? choice)
    {
        if (choice == null) return;
        _target_xid = choice.target_xid;
        _target_type = choice.target_type;
        _updateSoldierItem();
        updateFaceOfEveryOne();
    }
}

/// <summary>A target choice of the tactic change pop-up: its icon (a defence's when the choice is no soldier), marked when chosen; the arrow tower only for archers, ballistae and catapults.</summary>
public class DefenseTacticChangeDialogItem : UICodeGenerate.skin_2.DefenseTacticChangeDialogitemGen
{
    public SoldierTacticsInfor? info { get; private set; }

    public override void OnAwake()
    {
        base.OnAwake();
        // The handler is added once and reads info at the tap, so a cell given new data reports
        // its current choice.
        c_icon?.addEventListener(Engine.UI.EventTriggerType.PointerClick, _ => DefenseTacticChangeDialog.Instance?.onClickSoldier(info));
    }

    public override void updateItem(object? data)
    {
        info = data as SoldierTacticsInfor;
        if (info == null)
        {
            c_selected?.setVisible(false);
            c_icon?.setImage(null);
            setVisible(false);
            return;
        }
        var common = City.ArmySkin.Default.Common;
        c_selected?.setVisible(info.selected);
        c_icon?.setImage(info.target_type != 0 ? common.GetDefenceIcon(info.target_xid) : common.GetSoldierImg(info.target_xid));
        int tid = DefenseTacticChangeDialog.Instance?._tactic_data?.tid ?? 0;
        // Also brings back a cell hidden earlier for lack of data. With tid 6 the tower shows,
        // with tid 5 it is hidden; other choices show for any tid.
        setVisible(!(info.target_type == 1 && info.target_xid == 3) || tid is 6 or 10 or 12);
    }
}
